/*
 * Checks the boxes from which a pattern's graph is drawn, and the oil data that goes with them. A
 * test builds a small pattern, either sets the graph size on it or calculates its ratios, and then
 * reads the box lists from its Shapes. Boxes flattens such a list into tuples of type, margin,
 * width and height, so that one assertion covers both the order of the boxes and their measures.
 */
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;
using static Gavrin.Tests.Common.Patterns;
using static Varmo.Quelt.Common.Enums.LoadScreenShapeType;

namespace Gavrin.Tests.Common;

public sealed class ShapeTests
{
    [Fact]
    public void Shapes_run_from_the_pins_and_buffing_after_loads_takes_their_boards()
    {
        var pattern = Of(41, [Loaded(2), LoadScreen.Default, LoadScreen.Default], [Loaded(5, 10, 30)]);
        pattern.ReverseDropBrushDistance = 35;

        // Ten pixels to a board and to a foot.
        pattern.Optimized().SetGraphingParameters(630, 390, 63, 3.5);

        var shapes = pattern.Shapes;
        // The heights in a list add up to the graph height of 630, here 220 + 390.4 + 19.6. The
        // oiled part is 410 pixels for a distance of 41 feet, and the backend box takes the rest.
        Assert.Equal(
            [(Backend, 10, 370, 220), (BeforeLoadsBuffing, 10, 370, 390.4), (Normal, 10, 370, 19.6)],
            Boxes(shapes.ForwardLoadScreensShapes));
        // Here the drop brush distance of 35 feet sets the oiled part, 98 + 252 = 350. Boards 10
        // to 30 give a margin of 9 × 10 pixels and a width of 21 × 10.
        Assert.Equal(
            [(Backend, 10, 370, 280), (Normal, 90, 210, 98), (AfterLoadsBuffing, 90, 210, 252)],
            Boxes(shapes.ReverseLoadScreensShapes));
        Assert.Equal([(Backend, 10, 370, 220), (Normal, 10, 370, 410)], Boxes(shapes.ForwardBuffShapes));
        Assert.Equal([(Backend, 10, 370, 280), (Normal, 10, 370, 350)], Boxes(shapes.ReverseBuffShapes));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pattern_read_without_one_pass_draws_and_oils_only_the_other(bool forwardIsMissing)
    {
        var pattern = Of(41, [Loaded(2)], [Loaded(2)]);
        if (forwardIsMissing)
        {
            pattern.ForwardLoadscreens = null;
        }
        else
        {
            pattern.ReverseLoadscreens = null;
        }

        pattern.CalculateRatios();

        var shapes = pattern.Shapes;
        var (missing, kept) = forwardIsMissing
            ? (shapes.ForwardLoadScreensShapes, shapes.ReverseLoadScreensShapes)
            : (shapes.ReverseLoadScreensShapes, shapes.ForwardLoadScreensShapes);
        Assert.Equal([Backend], missing!.Select(box => box.ShapeType));
        Assert.Equal([Backend, Normal], kept!.Select(box => box.ShapeType));
        var (dry, oiled) = forwardIsMissing ? (pattern.ForwardData, pattern.ReverseData) : (pattern.ReverseData, pattern.ForwardData);
        // The kept pass sums to 2 × 50 × 37 = 3700. The missing one must still have data, since
        // Sum throws on null.
        Assert.Equal((0, 2 * 50 * 37), (dry!.Sum(), oiled!.Sum()));
    }

    [Theory]
    [InlineData(0, 63, 3.5)]
    [InlineData(630, -1, 3.5)]
    [InlineData(630, 63, 0)]
    public void A_graph_needs_a_height_and_a_lane(double height, double length, double width)
    {
        var error = Assert.Throws<ArgumentException>(() => new Pattern().SetGraphingParameters(height, 390, length, width));

        Assert.Equal("Graphing components are not valid.", error.Message);
    }

    /// <summary>
    /// Rounds to six places because the tuples are compared exactly and the heights come from
    /// floating-point arithmetic.
    /// </summary>
    private static IEnumerable<(LoadScreenShapeType, double Left, double Width, double Height)> Boxes(
        List<LoadScreenShape>? shapes) =>
        shapes!.Select(box =>
            (box.ShapeType, box.LeftMarginPixels, Math.Round(box.WidthPixels, 6), Math.Round(box.HeightPixels, 6)));
}
