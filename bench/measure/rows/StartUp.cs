namespace Gavrin.Bench;

/// <summary>From the start of the process until its pixels are on the screen, with the files in the system's cache.</summary>
internal static class StartUp
{
    public static async Task<Row[]> Measure()
    {
        var (app, bare) = await Samples.Interleave(
            warmUps: 2, turns: 15, () => Time(Published.AppOnSignInPage()), () => Time(Published.BareWindow()));
        return [new("start to the sign-in page drawn", app, "bare window", bare, Target.AtMost(1.5))];
    }

    private static async Task<double> Time(Task<Published> starting)
    {
        using var program = await starting;
        return program.TimeToShow.TotalMilliseconds;
    }
}
