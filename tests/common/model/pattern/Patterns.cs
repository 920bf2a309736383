using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

/// <summary>Short ways to write the screens and patterns that tests need.</summary>
internal static class Patterns
{
    /// <summary>At the default speed each load covers 1.96 ft.</summary>
    public static LoadScreen Loaded(short loads, short start = 2, short stop = 38, short speed = 14, short microlitres = 50) =>
        new() { Start = start, Stop = stop, Loads = loads, SpeedIps = speed, TankA = true, Microliter = microlitres };

    public static LoadScreen Buffing(double end) =>
        new() { Start = 2, Stop = 38, SpeedIps = 14, TankA = true, EndDistance = end };

    public static Pattern Of(short distance, List<LoadScreen> forward, List<LoadScreen> reverse) => new()
    {
        Name = "Test",
        Distance = distance,
        ReverseDropBrushDistance = distance,
        ForwardLoadscreens = forward,
        ReverseLoadscreens = reverse,
    };

    public static Pattern Optimized(this Pattern pattern)
    {
        pattern.Optimize();
        return pattern;
    }

    /// <summary>The loads and the end of each used screen.</summary>
    public static (int Loads, double End)[] Steps(this List<LoadScreen>? pass) =>
        [.. (pass ?? throw new ArgumentNullException(nameof(pass))).Where(screen => screen.UIisVisible).Select(screen => ((int)screen.Loads, screen.EndDistance))];
}
