using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>A pattern as rectangles for a flat lane graph. Each list runs from the pins towards the foul line.</summary>
public class PatternShape
{
    public List<LoadScreenShape>? ForwardLoadScreensShapes { get; set; }
    public List<LoadScreenShape>? ReverseLoadScreensShapes { get; set; }
    public List<LoadScreenShape>? ForwardBuffShapes { get; set; }
    public List<LoadScreenShape>? ReverseBuffShapes { get; set; }
}

public class LoadScreenShape
{
    public double WidthPixels { get; set; }
    public double HeightPixels { get; set; }
    public double LeftMarginPixels { get; set; }
    public LoadScreenShapeType ShapeType { get; set; }
}
