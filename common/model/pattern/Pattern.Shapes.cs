/*
 * Converts screens and distances into pixel rectangles for drawing the lane. SetGraphingParameters
 * stores the scale that all the shapes share, and GetPatternShapes then builds four lists, for the
 * loads and the buffing of each pass. Every rectangle comes from GetLoadScreenShape, which takes
 * its width and margin from the boards and its height from the distance travelled. The shapes use
 * the distances as they stand, so the pattern must be recalculated first if its screens have
 * changed.
 */
using System.Xml.Serialization;
using Newtonsoft.Json;
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

// The flat lane graph. Its sizes are not finite until SetGraphingParameters has been called.
public partial class Pattern
{
    /// <summary>In pixels.</summary>
    [JsonIgnore, XmlIgnore]
    public double GraphHeight { get; set; }

    /// <summary>In pixels.</summary>
    [JsonIgnore, XmlIgnore]
    public double GraphWidth { get; set; }

    /// <summary>
    /// In the same unit as the screens' distances, because FeetsToPixels divides one by the other.
    /// </summary>
    [JsonIgnore, XmlIgnore]
    public double LaneWithPinDeckDistance { get; set; }

    [JsonIgnore, XmlIgnore]
    public double LaneWidth { get; set; }

    [JsonIgnore, XmlIgnore]
    public double PixelsPerBoard { get; set; }

    /// <exception cref="ArgumentException">The height or a size of the lane is not positive.</exception>
    public void SetGraphingParameters(
        double containerHeight, double containerWidth, double _laneWithPinDeckDistance, double _laneWidth)
    {
        // Checked before anything is stored, so a rejected call leaves the previous scale whole.
        if (containerHeight <= 0 || _laneWithPinDeckDistance <= 0 || _laneWidth <= 0)
        {
            throw new ArgumentException("Graphing components are not valid.");
        }

        GraphHeight = containerHeight;
        GraphWidth = containerWidth;
        LaneWithPinDeckDistance = _laneWithPinDeckDistance;
        LaneWidth = _laneWidth;
        PixelsPerBoard = containerWidth / BoardCount;
    }

    /// <summary>
    /// A missing pass counts as empty and still yields its back end.
    /// </summary>
    public PatternShape GetPatternShapes() => new()
    {
        ForwardLoadScreensShapes = GetLoadScreenShapes(ForwardLoadscreens ?? [], true),
        ReverseLoadScreensShapes = GetLoadScreenShapes(ReverseLoadscreens ?? [], false),
        ForwardBuffShapes = GetBuffAreaShapes(Distance),
        ReverseBuffShapes = GetBuffAreaShapes(ReverseDropBrushDistance),
    };

    /// <summary>The back end, then the used screens from the pins towards the foul line.</summary>
    public List<LoadScreenShape> GetLoadScreenShapes(List<LoadScreen> loadScreens, bool isForward)
    {
        List<LoadScreenShape> shapes = [BackendFrom(isForward ? Distance : ReverseDropBrushDistance)];
        var used = loadScreens.Where(screen => screen.UIisVisible);
        LoadScreen? lastLoaded = null;
        // Forward screens are stored from the foul line outwards, so they are reversed; the return
        // pass already starts at the pins. In both, lastLoaded is therefore the nearest loaded
        // screen on the pin side.
        foreach (var screen in isForward ? used.Reverse() : used)
        {
            shapes.Add(ShapeInPass(screen, lastLoaded));
            lastLoaded = screen.Loads > 0 ? screen : lastLoaded;
        }

        return shapes;
    }

    /// <summary>The back end, then the stretch that the buffer reaches.</summary>
    public List<LoadScreenShape> GetBuffAreaShapes(double distance) =>
        [BackendFrom(distance), OfType(LoadScreenShapeType.Normal, GetBackendShape(0, distance))];

    /// <summary>A stretch of lane over all the oiled boards.</summary>
    public LoadScreenShape GetBackendShape(double startDistance, double endDistance) =>
        GetLoadScreenShape(
            new LoadScreen { StartDistance = startDistance, EndDistance = endDistance },
            LoadScreen.FirstOiledBoard,
            LoadScreen.LastOiledBoard);

    /// <summary>A forced board of 0 stands for the screen's own.</summary>
    public LoadScreenShape GetLoadScreenShape(LoadScreen loadscreen, short forceStart, short forceStop)
    {
        var start = forceStart == 0 ? loadscreen.Start : forceStart;
        var stop = forceStop == 0 ? loadscreen.Stop : forceStop;
        // A reverse screen ends nearer the foul line than it starts, so the plain difference would
        // be negative.
        var length = Math.Abs(loadscreen.EndDistance - loadscreen.StartDistance);
        // LaneWidth cancels out of the width, which comes to PixelsPerBoard for each board. Boards
        // 2 to 5 start one board from the left and span four. On a 600-pixel graph of 60 feet, 15
        // feet are 150 pixels high.
        return new LoadScreenShape
        {
            WidthPixels = GraphWidth / LaneWidth * StartStopToFeets(start, stop),
            HeightPixels = FeetsToPixels(GraphHeight, LaneWithPinDeckDistance, length),
            LeftMarginPixels = PixelsPerBoard * (start - 1),
        };
    }

    public double FeetsToPixels(double PixelsHeight, double LaneWithPinDeckFeetDistance, double BackEndFeetDistance) =>
        PixelsHeight / LaneWithPinDeckFeetDistance * BackEndFeetDistance;

    /// <summary>
    /// Both end boards count, hence the added one.
    /// </summary>
    public double StartStopToFeets(int Start, int Stop) => LaneWidth / BoardCount * (Stop - Start + 1);

    private LoadScreenShape ShapeInPass(LoadScreen screen, LoadScreen? lastLoaded)
    {
        // The first match wins, so a screen that ends beyond the pattern is drawn as back end even
        // if it has loads. Only the boards may come from another screen; the length is the
        // screen's own. A buffing screen on boards 2 to 38 that follows loads on 10 to 30 is drawn
        // on 10 to 30.
        var (type, boards) = screen switch
        {
            _ when screen.EndDistance > Distance => (LoadScreenShapeType.Backend, screen),
            { Loads: > 0 } => (LoadScreenShapeType.Normal, screen),
            _ when lastLoaded is null => (LoadScreenShapeType.BeforeLoadsBuffing, screen),
            // The brush carries oil only where the last loads left it.
            _ => (LoadScreenShapeType.AfterLoadsBuffing, lastLoaded),
        };
        return OfType(type, GetLoadScreenShape(screen, boards.Start, boards.Stop));
    }

    private LoadScreenShape BackendFrom(double distance) =>
        OfType(LoadScreenShapeType.Backend, GetBackendShape(distance, LaneWithPinDeckDistance));

    /// <summary>
    /// Marks the given shape itself and returns it, so callers pass one they have just made.
    /// </summary>
    private static LoadScreenShape OfType(LoadScreenShapeType type, LoadScreenShape shape)
    {
        shape.ShapeType = type;
        return shape;
    }
}
