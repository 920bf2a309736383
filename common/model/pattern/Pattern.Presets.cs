/*
 * Builds ready-made patterns, one to edit and one for quality checks, by passing their screens to
 * Optimized, which fills both passes up to the same number of slots and runs Optimize before
 * handing the pattern out.
 */
namespace Varmo.Quelt.Common.Models;

public partial class Pattern
{
    private const int SlotsPerPass = 15;
    private const short QcDistance = 38;

    /// <summary>A new pattern to edit, named after today's date.</summary>
    public static Pattern Default()
    {
        var today = DateTime.Now;
        var name = $"New Pattern {today.Year}-{today.Month}-{today.Day}";
        var pattern = Optimized(name, DefaultDistance, [LoadScreen.ForwardDefault], [LoadScreen.ReverseDefault]);
        pattern.Id = Guid.NewGuid();
        return pattern;
    }

    /// <summary>The quality-check pattern: each way, four loads across the lane and four more on the middle boards.</summary>
    public static Pattern GetQcPattern(short mics, bool TankA, bool TankB)
    {
        return Optimized($"QC {mics} Mics", QcDistance, QcPass(LoadScreen.ForwardDefault), QcPass(LoadScreen.ReverseDefault));

        LoadScreen[] QcPass(LoadScreen wide)
        {
            (wide.Loads, wide.Microliter, wide.TankA, wide.TankB) = (4, mics, TankA, TankB);
            // Cloned only after the shared settings are in place, so both screens carry the same
            // loads, oil and tanks.
            var middle = wide.Clone();
            (middle.Start, middle.Stop) = (14, 26);
            return [wide, middle];
        }
    }

    public static List<string> GetTankDescriptionList() =>
        ["A ONLY", "B ONLY", "A & B", "ALTERNATE", "A FORWARD B REVERSE", "B FORWARD A REVERSE"];

    private static Pattern Optimized(string name, short distance, LoadScreen[] forward, LoadScreen[] reverse)
    {
        // With the reverse brush drop at the full distance, IsReverseDropBrush comes out false.
        var pattern = new Pattern
        {
            Name = name,
            Distance = distance,
            ReverseDropBrushDistance = distance,
            ForwardLoadscreens = WithFreeSlots(forward),
            ReverseLoadscreens = WithFreeSlots(reverse),
        };
        pattern.Optimize();
        return pattern;
    }

    /// <summary>
    /// LoadScreen.Default is read once per slot, since Optimize numbers the screens in place. Two
    /// screens get 13 free slots; more than 15 screens make Range throw.
    /// </summary>
    private static List<LoadScreen> WithFreeSlots(LoadScreen[] screens) =>
        [.. screens, .. Enumerable.Range(0, SlotsPerPass - screens.Length).Select(_ => LoadScreen.Default)];
}
