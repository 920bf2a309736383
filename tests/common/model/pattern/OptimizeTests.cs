/*
 * Checks that optimising brings a pattern's passes within its length, closes them with buffing and
 * drops useless screens. Known patterns pin the exact figures, a randomised test compares the
 * result with a slow reference, and the last two theories feed in damaged or extreme data.
 * Optimize changes the pattern in place, and Steps then shows the used screens, leaving out empty
 * slots.
 */
using Newtonsoft.Json;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Models;
using static Gavrin.Tests.Common.Patterns;

namespace Gavrin.Tests.Common;

public sealed class OptimizeTests
{
    [Fact]
    public void The_default_pattern_has_the_known_figures()
    {
        var pattern = Pattern.Default();

        Assert.Equal([(2, 1.96), (0, 41)], pattern.ForwardLoadscreens.Steps());
        Assert.Equal([(0, 0)], pattern.ReverseLoadscreens.Steps());
        Assert.Equal((15, 15), (pattern.NoOfForwardLoadscreens, pattern.NoOfReverseLoadscreens));
        // Volumes are thousandths of the oil in µL: 74 boards × 50 µL gives 3.7.
        Assert.Equal((3.7, 0, 74), (pattern.ForwardVolume, pattern.ReverseVolume, pattern.TotalBoardsCrossed));
        Assert.Equal(("50µL", "A"), (pattern.PumpDescription, pattern.TankDescription));
        Assert.Empty(ReflectionHelper.ReflectTrueBoolPropertiesToList(pattern));
        Assert.Empty(pattern.Validate());
    }

    [Fact]
    public void The_quality_check_pattern_has_the_known_figures()
    {
        var pattern = Pattern.GetQcPattern(40, TankA: false, TankB: true);

        // The first four loads end at 3 × 1.96 = 5.88, the next four add 7.84. The reverse pass
        // starts from 38, so its first four end at 38 - 7.84 = 30.16.
        Assert.Equal([(4, 5.88), (4, 13.72), (0, 38)], pattern.ForwardLoadscreens.Steps());
        Assert.Equal([(4, 30.16), (4, 22.32), (0, 0)], pattern.ReverseLoadscreens.Steps());
        Assert.Equal(("QC 40 Mics", "40µL", "B"), (pattern.Name, pattern.PumpDescription, pattern.TankDescription));
        Assert.Equal((16, 0, 16, "2"), (pattern.Volume, pattern.TankAVolume, pattern.TankBVolume, pattern.Ratio));
        Assert.Empty(pattern.Validate());
    }

    [Fact]
    public void Overrunning_passes_lose_loads_and_are_closed_with_buffing()
    {
        var pattern = Of(10, [Loaded(20)], [Loaded(3), Loaded(20)]);
        // A drop distance beyond the pattern is cut to its length, which counts as no brush drop.
        pattern.ReverseDropBrushDistance = 50;

        pattern.Optimize();

        // Six loads end at 5 × 1.96 = 9.8 and a seventh would pass 10. Coming back, three loads
        // reach 4.12, which leaves room for two more, down to 0.2.
        Assert.Equal([(6, 9.8), (0, 10)], pattern.ForwardLoadscreens.Steps());
        Assert.Equal([(3, 4.12), (2, 0.2), (0, 0)], pattern.ReverseLoadscreens.Steps());
        Assert.Equal((10, false), (pattern.ReverseDropBrushDistance, pattern.IsReverseDropBrush));
        Assert.Empty(pattern.Validate());
    }

    [Fact]
    public void A_reverse_pass_too_short_for_one_load_is_left_for_validation_to_report()
    {
        var pattern = Of(41, [Loaded(2)], [Loaded(9)]);
        pattern.ReverseDropBrushDistance = 1;

        // The pass starts at the drop distance, and even one load would end at 1 - 1.96 = -0.96.
        // The screen loses its loads but keeps that end, which Validate then rejects.
        Assert.Equal([(0, -0.96)], pattern.Optimized().ReverseLoadscreens.Steps());
        Assert.Equal(["Reverse LoadScreens are Invalid"], pattern.Validate());
    }

    [Fact]
    public void Screens_without_length_are_removed_except_the_first_and_the_empty_slots()
    {
        var pattern = Of(41, [Loaded(1), Buffing(0), Buffing(41), LoadScreen.Default], [Buffing(41), Buffing(0)]).Optimized();

        // The first load has no length but stays because it is laid at 0. The buffing to 0 after
        // it goes, and the remaining screens are numbered afresh, empty slot included.
        Assert.Equal([(1, 0), (0, 41)], pattern.ForwardLoadscreens.Steps());
        Assert.Equal([1, 2, 3], pattern.ForwardLoadscreens!.Select(screen => screen.Index));
        Assert.Equal([(0, 0)], pattern.ReverseLoadscreens.Steps());
    }

    [Fact]
    public void Shrinking_ends_where_taking_one_load_at_a_time_would()
    {
        // The fixed seed makes a failing round repeatable.
        var random = new Random(3);
        for (var round = 0; round < 300; round++)
        {
            var pattern = Of((short)random.Next(1, 50), RandomPass(), RandomPass());
            // The copy has to be taken before Optimize changes the original.
            var stepwise = Utils.DeepCopy(pattern);
            stepwise.CalculateProperties();
            foreach (var screen in stepwise.LoadScreens)
            {
                // The ends must be recalculated after each removed load, since the condition reads
                // them and later screens start from them.
                while (screen.Loads > 0 && (screen.EndDistance < 0 || screen.EndDistance > stepwise.Distance))
                {
                    screen.Loads--;
                    stepwise.CalculateProperties();
                }
            }

            // Comparing the JSON covers the serialised figures as well as the loads.
            Assert.Equal(JsonConvert.SerializeObject(stepwise.Optimized()), JsonConvert.SerializeObject(pattern.Optimized()));
        }

        List<LoadScreen> RandomPass() => [.. Enumerable.Range(0, random.Next(1, 7)).Select(_ => RandomScreen())];
        LoadScreen RandomScreen() =>
            random.Next(3) == 0 ? Buffing(random.Next(60)) : Loaded((short)random.Next(1, 15), speed: (short)random.Next(31));
    }

    [Theory]
    [InlineData("""{"Distance":-5,"ForwardLoadscreens":[{"Start":2,"Stop":38,"Loads":3,"SpeedIps":14}]}""")]
    [InlineData("""{"ForwardLoadscreens":null,"ReverseLoadscreens":null,"Ratios":null,"Metadata":null}""")]
    [InlineData("""{"Distance":41,"ForwardLoadscreens":[null,null],"ReverseLoadscreens":[null]}""")]
    [InlineData("""{"Distance":41,"ReverseDropBrushDistance":41,"ReverseLoadscreens":[{"EndDistance":10}]}""")]
    public async Task A_damaged_pattern_ends_with_both_passes_and_all_its_figures(string json)
    {
        var pattern = Utils.Deserialize<Pattern>((object)json)!;

        // The wait limit turns an endless loop into a failure instead of a stalled test run.
        await Task.Run(pattern.Optimize).WaitAsync(Wait.Patience);

        // Steps throws on a null list, so this also shows that the missing passes were created.
        Assert.NotEmpty(pattern.ForwardLoadscreens.Steps());
        Assert.NotEmpty(pattern.ReverseLoadscreens.Steps());
        Assert.Equal((41, 15), (pattern.Distance, pattern.Ratios!.Count));
    }

    [Theory]
    [InlineData(32767, 14, 0)]
    [InlineData(32767, 32767, double.PositiveInfinity)]
    [InlineData(32767, -14, 0)]
    [InlineData(-32768, -32768, 0)]
    [InlineData(32767, 0, double.NegativeInfinity)]
    [InlineData(32767, 14, double.NaN)]
    public async Task Thousands_of_absurd_screens_do_not_hang_it(short loads, short speed, double end)
    {
        var pattern = Of(41, AbsurdPass(), AbsurdPass());

        await Task.Run(pattern.Optimize).WaitAsync(Wait.Patience);

        Assert.DoesNotContain(pattern.ForwardLoadscreens!, screen => screen.Loads > 0 && screen.EndDistance > 41);

        // Every fiftieth screen is buffing to the extreme end, which puts 200 of them among the
        // loaded ones in each pass.
        List<LoadScreen> AbsurdPass() =>
            [.. Enumerable.Range(0, 10_000).Select(position => position % 50 == 1 ? Buffing(end) : Loaded(loads, speed: speed))];
    }
}
