using System.Globalization;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

/// <summary>
/// Designs one pattern for a category the way a lane technician does: full-width loads at the foul line, then ever
/// narrower and faster steps down the lane, and the same backwards on the way home.
/// </summary>
internal sealed class PatternDesigner(Random random, Category category, bool isTextFile)
{
    private const int LeastVolume = 18;
    private const int MostVolume = 32;
    private const int OutsideBoard = 2;
    private const int FullWidth = 37;
    private const int TypicalStepWidth = 20;
    private const double ForwardShare = 0.6;

    private static readonly string[] Oils = ["KOBB", "KOBB", "KOBB", "ORLK", "ORLK", "SALVIKO", "SALVIKO", "BROVA"];
    private static readonly short[] Pumps = [50, 50, 50, 40];

    /// <returns>An optimised, valid pattern of 32 to 48 ft whose volume and ratio are within bounds.</returns>
    public Pattern Design(string name)
    {
        // The length stays over the attempts, or the short patterns, which are harder to fit, would die out.
        var distance = 32 + random.Next(9) + random.Next(9);
        while (true)
        {
            var draft = Draft(name, distance);
            draft.Optimize();
            if (IsSound(draft))
            {
                return draft;
            }
        }
    }

    /// <summary>Shares loads out among steps as evenly as whole numbers allow.</summary>
    private static int Share(int loads, int steps, int step) => (loads / steps) + (step < loads % steps ? 1 : 0);

    private static double Travel(IEnumerable<LoadScreen> screens) =>
        screens.Sum(screen => screen.Loads * screen.SpeedIps) * 1.68 / 12;

    private bool IsSound(Pattern pattern)
    {
        var ratio = double.Parse(pattern.Ratio!, CultureInfo.InvariantCulture);
        return pattern.Validate().Count == 0
            && pattern.Volume is >= LeastVolume and <= MostVolume
            && ratio >= category.LowestRatio && ratio <= category.HighestRatio
            && pattern.ForwardLoadscreens is [.., { Loads: 0, Feet: >= 3 }]
            && pattern.ReverseLoadscreens is [{ Loads: 0 }, ..] and [.., { Loads: 0 }];
    }

    private Pattern Draft(string name, int distance)
    {
        var (oilA, oilB) = (Pick(Oils), Pick(Oils));
        var isDualTank = oilA != oilB && random.Next(5) < 2;
        var forwardPump = Pick(Pumps);

        // The machines that take the older files have one pump setting for the whole pattern.
        var reversePump = isTextFile || random.Next(3) > 0 ? forwardPump : Pick(Pumps);
        var dropBrush = distance - random.Next(7);
        var (outside, inside) = ChooseLoads(forwardPump);
        var (forwardOutside, forwardInside) = ((int)Math.Ceiling(outside * ForwardShare), (int)(inside * ForwardShare));

        var forward = Steps(forwardOutside, forwardInside, forwardPump, useTankB: false);
        forward.Add(Screen(OutsideBoard, loads: 0, speed: 26, forwardPump, useTankB: false, end: distance));

        var reverse = Steps(outside - forwardOutside, inside - forwardInside, reversePump, isDualTank);
        var firstLoadAt = Math.Min(dropBrush - 2, (int)Travel(reverse) + random.Next(5, 12));
        reverse.Add(Screen(OutsideBoard, loads: 0, speed: 30, reversePump, isDualTank, end: firstLoadAt));
        reverse.Reverse();

        return new Pattern
        {
            Name = name,
            Distance = (short)distance,
            ReverseDropBrushDistance = (short)dropBrush,
            TankAConditioner = oilA,
            TankBConditioner = isDualTank ? oilB : null,
            ForwardLoadscreens = forward,
            ReverseLoadscreens = reverse,
        };
    }

    /// <summary>
    /// How many loads go from gutter to gutter, and how many into the steps. The middle gets them all and the outside
    /// only the former, which makes the ratio.
    /// </summary>
    private (int Outside, int Inside) ChooseLoads(int microliters)
    {
        var ratio = Between(category.LowestRatio, category.HighestRatio);
        var crossings = Between(LeastVolume, MostVolume) * 1000 / microliters;
        var loads = crossings / ((FullWidth / ratio) + (TypicalStepWidth * (1 - (1 / ratio))));
        var outside = Math.Max(1, (int)(loads / ratio));
        return (outside, (int)Math.Round(loads) - outside);
    }

    /// <summary>The loaded screens of one pass, from the foul line outwards.</summary>
    private List<LoadScreen> Steps(int outside, int inside, short pump, bool useTankB)
    {
        List<LoadScreen> screens = [Screen(OutsideBoard, outside, speed: 14, pump, useTankB)];
        var steps = Math.Min(inside, random.Next(3, 6));
        var edge = random.Next(4, 8);
        for (var step = 0; step < steps; step++)
        {
            edge += random.Next(1, 3) + (steps < 4 ? 1 : 0);
            screens.Add(Screen(edge, Share(inside, steps, step), speed: 14 + (4 * ((step + 1) / 2)), pump, useTankB));
        }

        return screens.FindAll(screen => screen.Loads > 0);
    }

    /// <param name="edge">The first board, counted from either gutter.</param>
    private LoadScreen Screen(int edge, int loads, int speed, short pump, bool useTankB, double end = 0) => new()
    {
        Start = (short)edge,
        Stop = (short)(Lane.Boards + 1 - edge),
        Loads = (short)loads,
        SpeedIps = (short)speed,
        Microliter = pump,
        TankA = !useTankB,
        TankB = useTankB,

        // The older files give the buffer's speed as a code; 3 is 500 RPM.
        BuffSpeed = (short)(isTextFile ? 3 : 500),
        EndDistance = end,
    };

    private double Between(double low, double high) => low + (random.NextDouble() * (high - low));

    private T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];
}
