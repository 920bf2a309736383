using System.Text;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

/// <summary>
/// Turns a pattern into the Host Link memory writes that store it in a slot of an older machine. A slot holds the name
/// (12 words, two ASCII characters each), the length, the two brush drops and a spare word, then 15 forward and 15
/// reverse screens of 8 words each. The whole slot is written, so that nothing of the pattern before it remains.
/// </summary>
internal static class ControllerLines
{
    /// <summary>Unit 0, the FINS header, the command "memory area write" and the data memory area.</summary>
    private const string WriteCommand = "@00FA0" + "80000200000000000000" + "0102" + "82";

    private const int NameWords = 12;
    private const int ScreenWords = 8;
    private const int PassWords = PatternCheck.ScreensPerPass * ScreenWords;
    private const int WordsPerLine = 32;

    /// <param name="pattern">One that <see cref="PatternCheck"/> has accepted.</param>
    public static IEnumerable<string> For(Pattern pattern, int slot)
    {
        int[] words =
        [
            .. Padded(Name(pattern.Name ?? ""), NameWords),
            pattern.Distance, pattern.ReverseDropBrushDistance, pattern.ForwardDropBrushDistance, 0,
            .. Lane.Passes(pattern).SelectMany(pass => Padded(pass.SelectMany(Screen), PassWords)),
        ];
        return words.Chunk(WordsPerLine).Select((chunk, line) => Write(HostLink.SlotStart(slot) + (line * WordsPerLine), chunk));
    }

    private static string Write(int start, int[] words) =>
        HostLink.Frame($"{WriteCommand}{start:X4}00{words.Length:X4}{string.Concat(words.Select(word => $"{word:X4}"))}");

    private static IEnumerable<int> Padded(IEnumerable<int> words, int length) =>
        words.Concat(Enumerable.Repeat(0, length)).Take(length);

    private static IEnumerable<int> Name(string name) =>
        Encoding.ASCII.GetBytes(name).Chunk(2).Select(pair => (pair[0] << 8) | pair.ElementAtOrDefault(1));

    /// <summary>The tanks are bits, A the lowest; the end is in hundredths of a foot.</summary>
    private static int[] Screen(LoadScreen screen) =>
    [
        screen.Start, screen.Stop, screen.Loads, screen.SpeedIps, screen.Microliter, screen.BuffSpeed,
        (screen.TankA ? 1 : 0) | (screen.TankB ? 2 : 0), (int)Math.Round(screen.EndDistance * 100),
    ];
}
