using System.Numerics;
using SkiaSharp;

namespace Gavrin;

/// <summary>
/// The lane as one camera sees it. Points have x across the lane from its left edge, y up, and z from the foul line.
/// The lane is drawn wider than it is, or its 39 boards would be a thread.
/// </summary>
public sealed class LaneSpace
{
    public const float PerFoot = 0.35416f;
    public const float Width = PatternMesh.xSize * PatternMesh.M_PER_BOARD * Widening;
    public const int LaneFeet = 63;

    /// <summary>How far the distance marker reaches beyond each edge of the lane.</summary>
    public const float MarkerOverhang = 0.5f;

    private const float FramedHeight = 0.8f;
    private const float Widening = 2.6f;
    private const float Lengthening = PerFoot / PatternMesh.M_PER_FOOT;

    /// <summary>Lane units per unit of the camera's distance; with it, the whole lane stays in front of the camera.</summary>
    private const float CameraUnit = 1.65f;

    private readonly Matrix4x4 _view;
    private readonly float _focalLength;
    private readonly Vector2 _centre;

    /// <summary>Frames the first <paramref name="feet"/> of the lane, and the marker at their end, in the viewport.</summary>
    public LaneSpace(OrbitCamera camera, int feet, SKRect viewport)
    {
        var length = Math.Clamp(feet + 6, 40, LaneFeet) * PerFoot;
        var target = new Vector3(Width / 2, 0, length / 2);
        Eye = target + (camera.Offset * CameraUnit);
        _view = Matrix4x4.CreateLookAtLeftHanded(Eye, target, Vector3.UnitY);

        var framed = (
            from x in new[] { 0, Width }
            from point in new Vector3[] { new(x, 0, 0), new(x, FramedHeight, 0), new(x, 0, length) }
            select point)
            .Concat([new(-MarkerOverhang, 0, feet * PerFoot), new(Width + MarkerOverhang, 0, feet * PerFoot)])
            .Select(OnFilm)
            .ToList();
        var (least, most) = (framed.Aggregate(Vector2.Min), framed.Aggregate(Vector2.Max));

        _focalLength = camera.Zoom * Math.Min(viewport.Width / (most.X - least.X), viewport.Height / (most.Y - least.Y));
        _centre = new Vector2(viewport.MidX, viewport.MidY) - ((least + most) / 2 * _focalLength);
    }

    public Vector3 Eye { get; }

    /// <summary>Stretches the relief onto the lane. Its row n stands at n feet, so it ends at the pattern's distance.</summary>
    public static Matrix4x4 Placement(float verticalScale) =>
        Matrix4x4.CreateScale(Widening, verticalScale, Lengthening) * Matrix4x4.CreateTranslation(0, 0, PerFoot);

    public SKPoint Project(Vector3 point) => _centre + (OnFilm(point) * _focalLength);

    public SKPoint Project(float x, float feet) => Project(new Vector3(x, 0, feet * PerFoot));

    private Vector2 OnFilm(Vector3 point)
    {
        var seen = Vector3.Transform(point, _view);
        return new Vector2(seen.X, -seen.Y) / Math.Max(seen.Z, 0.1f);
    }
}
