using Gavrin.Bench;

namespace Gavrin.Tests.Bench;

public sealed class SamplesTests
{
    /// <param name="speeds">One pair a word, app then baseline: each turn ran at full speed (f) or at half of it (s).</param>
    [Theory]
    [InlineData("ss ss ss ss ss ff ff ff ff sf sf", 1.03)]
    [InlineData("ss ss ss ss ss ff ff ff ff fs fs", 1.03)]
    [InlineData("ss ss ss ss ss ff ff ff ff sf sf", 1.3)]
    public void The_ratio_is_the_apps_whichever_speed_its_turns_ran_at(string speeds, double ratio)
    {
        var pairs = speeds.Split(' ').Select(pair => (Time(pair[0]) * ratio, Time(pair[1])));

        var (app, baseline) = Samples.MedianPair(pairs);

        Assert.Equal(ratio, app.Value / baseline.Value, 6);

        static double Time(char speed) => speed == 's' ? 60 : 30;
    }

    /// <param name="every">The JIT compiles in every pair whose number is a multiple of this...</param>
    /// <param name="until">...up to this pair.</param>
    [Theory]
    [InlineData(1, 0, 8)]
    [InlineData(1, 3, 11)]
    [InlineData(5, 30, 38)]
    [InlineData(7, int.MaxValue, 200)]
    public async Task Warming_up_goes_on_until_the_jit_has_compiled_nothing_for_eight_pairs(int every, int until, int taken)
    {
        var (pairs, compiled) = (0, 0L);

        var warmUps = await Samples.WarmUp(() => compiled, () =>
        {
            pairs++;
            compiled += pairs % every == 0 && pairs <= until ? 3 : 0;
            return Task.CompletedTask;
        });

        Assert.Equal(taken, warmUps);
    }
}
