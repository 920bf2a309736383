using Avalonia;
using Varmo.GavrinService;
using static Gavrin.Bench.HostedApp;

namespace Gavrin.Bench;

/// <summary>The frames that reach the screen while the mouse wheel spins over the list or the pointer drags the relief.</summary>
internal static class Frames
{
    private const int Turns = 5;
    private const short ReliefFeet = 60;

    private static readonly TimeSpan Burst = TimeSpan.FromSeconds(1.5);

    public static async Task<Row[]> Measure()
    {
        using var screen = new XScreen();
        var results = await ShowAllPatterns();
        List<List<double>> near = [], far = [], orbit = [], bare = [];
        for (var turn = 0; turn < Turns; turn++)
        {
            near.Add(await Scroll(screen, results, fromCard: 20));
            far.Add(await Scroll(screen, results, fromCard: 2000));
            orbit.Add(await Orbit(screen));
            bare.Add(await AnimateBareWindow(screen));
        }

        var scrolling = new[] { Rate(near), Rate(far) }.MinBy(rate => rate.Value);
        return
        [
            new("95th-percentile frame scrolling at card 2,000", Slow(far), "at card 20", Slow(near), Target.AtMost(1.25)),
            new("frame rate while scrolling", scrolling, "bare window", Rate(bare), Target.AtLeast(0.9)),
            new("frame rate while orbiting a 60 ft relief", Rate(orbit), "bare window", Rate(bare), Target.AtLeast(0.9)),
        ];
    }

    private static Figure Slow(List<List<double>> bursts) =>
        Figure.Milliseconds(bursts.Select(frames => frames.DefaultIfEmpty(Burst.TotalMilliseconds).Percentile(95)).Median());

    /// <summary>Over the whole burst, so that a stall at either end counts too.</summary>
    private static Figure Rate(List<List<double>> bursts) =>
        Figure.FramesPerSecond(bursts.Select(frames => frames.Count / Burst.TotalSeconds).Median());

    /// <summary>Starts at the end of a list that has grown to this card, so it goes on growing as it does for a user.</summary>
    private static async Task<List<double>> Scroll(XScreen screen, List<PatternHeader> results, int fromCard)
    {
        Catalogue.SearchResultsEventHandler(null, results);
        while (Catalogue.Cards.Count < fromCard)
        {
            Catalogue.OnClickedMoreHandler();
        }

        await Drawn(() => Catalogue.Cards.All(card => card.PatternImage is not null));
        Catalogue.PatternListScrollView.ScrollToEnd();
        screen.MovePointer(screen.Centre);
        await Drawn();
        return await Task.Run(() => screen.FrameTimes(Burst, _ =>
        {
            screen.SetButton(XScreen.WheelDown, down: true);
            screen.SetButton(XScreen.WheelDown, down: false);
        }));
    }

    /// <summary>One full turn around a catalogue pattern whose buffing has been drawn out to the end of the lane.</summary>
    private static async Task<List<double>> Orbit(XScreen screen)
    {
        await OpenPattern(card: 0);
        var pattern = Window.PatternPage.Pattern!.Pattern!;
        pattern.Distance = ReliefFeet;
        pattern.Optimize();
        Click(Window.PatternPage.Show3DButton);
        await Drawn(() => Window.Pattern3D.Relief.Mesh.zSize == ReliefFeet);

        screen.MovePointer(screen.Centre);
        screen.SetButton(XScreen.LeftButton, down: true);
        var frames = await Task.Run(() => screen.FrameTimes(Burst, step => screen.MovePointer(screen.Centre + Sweep(step))));
        screen.SetButton(XScreen.LeftButton, down: false);

        Click(Window.Pattern3D.CloseButton);
        Click(Window.PatternPage.BackButton);
        await Drawn(() => Catalogue.IsHitTestVisible);
        return frames;
    }

    private static PixelPoint Sweep(int step) => new((step * 6) - 450, step);

    private static async Task<List<double>> AnimateBareWindow(XScreen screen)
    {
        using var bare = await Published.BareWindow("--animate");

        // Its start is not to count against it.
        await Task.Delay(500);
        return await Task.Run(() => screen.FrameTimes(Burst));
    }
}
