/*
 * Turns the loads of both passes into microlitres per board, and these into zone ratios, a rating
 * and screen colours. CalculateRatios drives it all: AddOil fills one array per pass, the two zone
 * tables become rows of ratios, and the outside tracks choose the colour scheme. The screens are
 * coloured last because they need that scheme and the Type that CalculateProperties has set.
 * Boards count from 1 and array indexes from 0, so each access subtracts one.
 */
using Varmo.Quelt.Common.Enums;
using Boards = (int From, int To);

namespace Varmo.Quelt.Common.Models;

public partial class Pattern
{
    private const string Transparent = "#00000000";

    /// <summary>
    /// Must stay above TrackZones: static fields are initialised in textual order, and the table
    /// would otherwise copy (0, 0).
    /// </summary>
    private static readonly Boards MiddleTrack = (18, 22);

    // Machines and reports show the texts of both tables as they stand; do not tidy them.
    private static readonly (string Header, string Description, Boards Track)[] TrackZones =
    [
        ("3L-7L : 18L-18R",   "Outside Track : Middle", (3, 7)),
        ("8L-12L : 18L-18R",  "Middle Track : Middle",  (8, 12)),
        ("13L-17L : 18L-18R", "Inside Track : Middle",  (13, 17)),
        ("18L-18R",           "Middle",                 MiddleTrack),
        ("18L-18R : 17R-13R", "Middle Inside : Track",  (23, 27)),
        ("18L-18R : 12R-8R",  "Middle Middle : Track",  (28, 32)),
        ("18L-18R : 7R-3R",   "Middle Outside : Track", (33, 37)),
    ];

    /// <summary>
    /// Ratio is the average of Dividend over that of Divisor, while Shown is the zone whose average
    /// appears as Microliters. Shown equals the divisor except in the two rows that compare 16-20
    /// with 20-24, where it is the dividend. Averages are needed because the zones differ in size:
    /// 2-5 has four boards, 6-10 has five.
    /// </summary>
    private static readonly (string Header, string Description, Boards Dividend, Boards Divisor, Boards Shown)[] ArrowZones =
    [
        ("2-5L : 16L-20",   "Zone2To5",    (16, 20), (2, 5),   (2, 5)),
        ("6-10L : 16-20",   "Zone6To10",   (16, 20), (6, 10),  (6, 10)),
        ("11-15L : 16L-20", "Zone11To15",  (16, 20), (11, 15), (11, 15)),
        ("16L-20 : 20-16R", "Zone16To20",  (16, 20), (20, 24), (16, 20)),
        ("20-16R : 16L-20", "Zone20To16R", (20, 24), (16, 20), (20, 24)),
        ("20-16R : 15-11R", "Zone15to11R", (20, 24), (25, 29), (25, 29)),
        ("20-16R : 10-6R",  "Zone10To6R",  (20, 24), (30, 34), (30, 34)),
        ("20-16R : 5-2R",   "Zone5To2R",   (20, 24), (35, 38), (35, 38)),
    ];

    /// <summary>Rebuilds the oil per board and, from it, the ratios and the colours.</summary>
    /// <exception cref="IndexOutOfRangeException">A loaded screen has a board off the lane.</exception>
    public void CalculateRatios()
    {
        // Fresh arrays each time, since AddOil only adds; reusing the old ones would count the oil
        // twice.
        var forward = ForwardData = new float[BoardCount];
        var reverse = ReverseData = new float[BoardCount];
        AddOil(ForwardLoadscreens ?? [], forward);
        AddOil(ReverseLoadscreens ?? [], reverse);

        double OverTrack(Boards track) => Sum(MiddleTrack) / Sum(track);
        double Sum(Boards zone) => GetMicroliterRangeSum(zone.From, zone.To, forward, reverse);
        double Average(Boards zone) => GetMicrolitersRangeAverage(zone.From, zone.To, forward, reverse);

        Ratios = [.. TrackRows(OverTrack), .. ArrowRows(Average)];
        // Takes the first and last rows of TrackZones as the outside tracks, so their order
        // matters. It must run before the colouring, which throws without a scheme.
        RateByOutsideTracks(left: OverTrack(TrackZones[0].Track), right: OverTrack(TrackZones[^1].Track));
        CalculateLoadScreensColor();
    }

    public double GetMicroliterRangeSum(int from, int to, float[] forwardMics, float[] reverseMics)
    {
        var sum = 0.0;
        for (var board = from; board <= to; board++)
        {
            sum += (double)forwardMics[board - 1] + reverseMics[board - 1];
        }

        return sum;
    }

    /// <summary>The middle board belongs to both halves of the lane, so at an end of the zone it counts half.</summary>
    public double GetMicrolitersRangeAverage(int from, int to, float[] forwardMics, float[] reverseMics)
    {
        const int middle = LoadScreen.MiddleBoard;
        // An empty range returns here, before its board count of zero or less becomes a divisor.
        if (from > to)
        {
            return 0;
        }

        var sum = GetMicroliterRangeSum(from, to, forwardMics, reverseMics);
        var boards = to - from + 1;
        // With 10 µL on each of five boards ending at the middle one, this gives (50 - 5) / 4.5 =
        // 10, so even oil keeps its average.
        return from == middle || to == middle
            ? (sum - GetMicroliterRangeSum(middle, middle, forwardMics, reverseMics) / 2) / (boards - 0.5)
            : sum / boards;
    }

    /// <summary>Turns the quotient over a dry zone into a number that can be shown.</summary>
    public double FixRatio(double v) => v switch
    {
        double.PositiveInfinity => 99,
        double.NegativeInfinity => -99,
        double.NaN => 0,
        _ => v,
    };

    /// <exception cref="InvalidOperationException">The ratios, which choose the colours, have not been calculated.</exception>
    public void CalculateLoadScreensColor()
    {
        var scheme = ColorScheme ?? throw new InvalidOperationException("The pattern has no colour scheme yet.");
        foreach (var screen in LoadScreens)
        {
            // The order of the cases matters: an unused screen is transparent whatever its loads,
            // and zero loads must be tested before the general case of each pass.
            screen.Color = screen switch
            {
                { UIisVisible: false } => Transparent,
                { Type: LoadScreen.Forward, Loads: 0 } => scheme.ForwardBuffColorOpaque,
                { Type: LoadScreen.Forward } => scheme.ForwardColorOpaque,
                { Loads: 0 } => scheme.ReverseBuffColorOpaque,
                _ => scheme.ReverseColorOpaque,
            };
        }
    }

    /// <summary>Microlitres of both passes on each board; board 1 comes first.</summary>
    /// <exception cref="InvalidOperationException">The ratios have not been calculated.</exception>
    public List<float> GetVolumeListPerBoard() =>
        ForwardData is null || ReverseData is null
            ? throw new InvalidOperationException("The pattern's oil per board has not been calculated.")
            : [.. ForwardData.Zip(ReverseData, (forward, reverse) => forward + reverse)];

    private static void AddOil(List<LoadScreen> pass, float[] oilPerBoard)
    {
        foreach (var screen in pass.Where(screen => screen.Loads > 0))
        {
            for (int board = screen.Start; board <= screen.Stop; board++)
            {
                // 40 µL with 3 loads from one tank adds 120 to each board from Start to Stop, both
                // included.
                oilPerBoard[board - 1] += screen.Microliter * screen.Loads * screen.TanksInUse;
            }
        }
    }

    /// <summary>
    /// The middle row is fixed at 1, because dividing a dry middle by itself would give NaN and
    /// show as 0.
    /// </summary>
    private IEnumerable<PatternRatio> TrackRows(Func<Boards, double> middleOver) => TrackZones.Select(zone => new PatternRatio
    {
        Zone = PatternRatiosZoneEnum.TrackZone,
        Header = zone.Header,
        Description = zone.Description,
        Ratio = zone.Track == MiddleTrack ? 1 : FixRatio(middleOver(zone.Track)),
    });

    private IEnumerable<PatternRatio> ArrowRows(Func<Boards, double> average) => ArrowZones.Select(zone => new PatternRatio
    {
        Zone = PatternRatiosZoneEnum.ArrowZone,
        Header = zone.Header,
        Description = zone.Description,
        Microliters = average(zone.Shown),
        Ratio = FixRatio(average(zone.Dividend) / average(zone.Divisor)),
    });

    private void RateByOutsideTracks(double left, double right)
    {
        // The larger side decides: 5 on the left and 8.2 on the right give "8.2" and Easy. A dry
        // outside track under an oiled middle gives 99, also Easy. The scheme is chosen from the
        // unrounded ratio.
        var ratio = FixRatio(right > left ? right : left);
        Ratio = ratio.ToString("0.##");
        ColorScheme = ratio switch
        {
            >= 8 => PatternColorScheme.Easy,
            >= 4 => PatternColorScheme.Medium,
            _ => PatternColorScheme.Hard,
        };
    }
}
