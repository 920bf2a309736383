using System.Runtime;
using Avalonia.Media;
using Avalonia.Media.TextFormatting;
using Varmo.GavrinService;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Models;

namespace Gavrin;

/// <summary>Work that the first frame needs, done ahead of it on other cores. The app behaves the same without it.</summary>
internal static class WarmUp
{
    private static readonly TimeSpan StartingTime = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Has the runtime prepare the methods that the previous start called, and note those of this one in the folder.
    /// Compiling ahead of time leaves out the toolkit's generic code, which is some two thousand methods.
    /// </summary>
    public static async Task Code(string folder)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile("start.profile");
        await Task.Delay(StartingTime);
        ProfileOptimization.StartProfile(null);
    }

    /// <summary>
    /// Writes and reads back an empty record of each kind that the scene reads before its first frame, so that the
    /// serialiser and the decompressor have learnt them by then.
    /// </summary>
    public static Task Records() => Task.Run(() =>
    {
        RoundTrip<User>();
        RoundTrip<MobileDeviceInformation>();
        RoundTrip<List<UserPairedMachine>>();
        RoundTrip<List<PatternHeader>>();
    });

    /// <summary>Loads the font and the text shaper. Call it on the UI thread, once the toolkit has been set up.</summary>
    public static Task Text()
    {
        // Each registers itself with the toolkit on first use, which is safe on this thread only.
        _ = (FontManager.Current, TextFormatter.Current, TextShaper.Current);
        return Task.Run(() =>
        {
            foreach (var weight in (FontWeight[])[FontWeight.Bold, FontWeight.Normal, FontWeight.SemiBold])
            {
                new TextLayout("Gavrin", new Typeface(FontFamily.Default, weight: weight), 14, Brushes.White).Dispose();
            }
        });
    }

    private static void RoundTrip<TRecord>()
        where TRecord : new() => Utils.Deserialize<TRecord>(Utils.Serialize(new TRecord()));
}
