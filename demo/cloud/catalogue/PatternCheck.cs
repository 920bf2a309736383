using Microsoft.AspNetCore.Http;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

internal static class PatternCheck
{
    /// <summary>How many load screens a machine has room for in each pass.</summary>
    public const int ScreensPerPass = 15;

    /// <summary>Passes on an optimised pattern that came from outside, if a machine could lay it.</summary>
    /// <exception cref="BadHttpRequestException">It could not; the message says why.</exception>
    public static Pattern Accept(Pattern pattern) =>
        Problem(pattern) is { } problem ? throw new BadHttpRequestException(problem) : pattern;

    private static string? Problem(Pattern pattern)
    {
        if (pattern.Validate() is [var first, ..])
        {
            return first;
        }

        if (pattern.Distance > Lane.Feet || pattern.LoadScreens.Any(screen => screen.UIisVisible && !IsOnTheLane(screen)))
        {
            return "The pattern does not fit the lane.";
        }

        return Lane.Passes(pattern).Any(pass => pass.Count > ScreensPerPass)
            ? $"A pass holds at most {ScreensPerPass} load screens."
            : null;
    }

    private static bool IsOnTheLane(LoadScreen screen) =>
        screen is { Start: >= 1, Stop: <= Lane.Boards, Loads: >= 0, SpeedIps: > 0, Microliter: >= 0, EndDistance: >= 0 }
        && screen.Start <= screen.Stop;
}
