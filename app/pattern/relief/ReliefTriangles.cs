using System.Numerics;
using SkiaSharp;

namespace Gavrin;

/// <summary>
/// A relief as lit, projected triangles in an order that needs no depth buffer. On a grid of heights a cell can only
/// hide cells that lie farther from the eye along both axes, so walking each axis towards the eye is exact.
/// </summary>
public sealed class ReliefTriangles
{
    private const int Columns = PatternMesh.xSize;

    /// <summary>A step along the lane is spread over a foot or two, and would hardly show in honest light.</summary>
    private static readonly Vector3 SlopeEmphasis = new(1, 1, 3);

    private readonly Mesh _mesh;
    private readonly LaneSpace _space;
    private readonly Vector3[] _placed;
    private readonly SKPoint[] _projected;
    private readonly Vector3 _light;
    private readonly List<SKPoint> _points;
    private readonly List<SKColor> _colors;

    /// <param name="feet">How many of the mesh's rows to draw.</param>
    public ReliefTriangles(Mesh mesh, int feet, float verticalScale, LaneSpace space)
    {
        (_mesh, _space) = (mesh, space);
        var placement = LaneSpace.Placement(verticalScale);
        _placed = [.. mesh.Vertices.Take((feet + 1) * Columns).Select(vertex => Vector3.Transform(vertex, placement))];
        _projected = Array.ConvertAll(_placed, space.Project);
        _points = new(feet * Columns * 7);
        _colors = new(_points.Capacity);

        // From above, ahead and to one side of the viewer: each step that faces the eye stands out darker.
        var toEye = Vector3.Normalize((space.Eye - _placed[^(Columns / 2)]) with { Y = 0 } + new Vector3(0, 0, 1e-3f));
        _light = Vector3.Normalize((toEye * -0.55f) + (Vector3.Cross(toEye, Vector3.UnitY) * 0.5f) + Vector3.UnitY);

        if (feet > 0)
        {
            AddSurface(feet, placement);
            AddWalls(feet);
        }
    }

    /// <summary>Three corners per triangle, farthest triangle first.</summary>
    public SKPoint[] Points => [.. _points];

    public SKColor[] Colors => [.. _colors];

    /// <summary>The cells from both ends of an axis towards the one that the eye is over.</summary>
    private static int[] TowardsEye(int cells, Func<int, bool> endsBeforeEye)
    {
        var before = Enumerable.Range(0, cells).Count(endsBeforeEye);
        return [.. Enumerable.Range(0, before), .. Enumerable.Range(before, cells - before).Reverse()];
    }

    private void AddSurface(int feet, Matrix4x4 placement)
    {
        var normalScale = Vector3.One / new Vector3(placement.M11, placement.M22, placement.M33);
        var eye = _space.Eye;
        var boards = TowardsEye(Columns - 1, board => _placed[board + 1].X < eye.X);
        foreach (var row in TowardsEye(feet, row => _placed[(row + 1) * Columns].Z < eye.Z))
        {
            foreach (var board in boards)
            {
                // Of a cell's two triangles, the one on the eye's side of their shared edge comes last.
                var first = 2 * ((row * (Columns - 1)) + board);
                var (left, right) = (_placed[((row + 1) * Columns) + board], _placed[(row * Columns) + board + 1]);
                var eyeSide = Vector3.Cross(right - left, eye - left).Y > 0 ? 0 : 1;
                AddFace(first + 1 - eyeSide);
                AddFace(first + eyeSide);
            }
        }

        void AddFace(int triangle)
        {
            var corners = _mesh.Triangles.AsSpan(triangle * 3, 3);
            if (LightOn(_mesh.Normals[triangle] * normalScale, _placed[corners[0]]) is { } light)
            {
                foreach (var corner in corners)
                {
                    Add(_projected[corner], corner, light);
                }
            }
        }
    }

    /// <summary>
    /// Closes the sides and the far end, where the surface may hang above the lane. Nothing can hide these walls.
    /// </summary>
    private void AddWalls(int feet)
    {
        for (var row = 1; row < feet; row++)
        {
            AddWall(row * Columns, (row + 1) * Columns, -Vector3.UnitX);
            AddWall(((row + 1) * Columns) - 1, ((row + 2) * Columns) - 1, Vector3.UnitX);
        }

        for (var vertex = feet * Columns; vertex < _placed.Length - 1; vertex++)
        {
            AddWall(vertex, vertex + 1, Vector3.UnitZ);
        }
    }

    private void AddWall(int from, int to, Vector3 outwards)
    {
        if (LightOn(outwards, _placed[from]) is { } light)
        {
            var (fromFoot, toFoot) = (_space.Project(_placed[from] with { Y = 0 }), _space.Project(_placed[to] with { Y = 0 }));
            Add(_projected[from], from, light);
            Add(_projected[to], to, light);
            Add(fromFoot, from, light);
            Add(fromFoot, from, light);
            Add(_projected[to], to, light);
            Add(toFoot, to, light);
        }
    }

    /// <returns>How bright the face is, from 0 to 1; null when it is turned away from the eye.</returns>
    private float? LightOn(Vector3 normal, Vector3 point) => Vector3.Dot(normal, _space.Eye - point) > 0
        ? Math.Min(1, 0.8f + (0.22f * Vector3.Dot(Vector3.Normalize(normal * SlopeEmphasis), _light)))
        : null;

    private void Add(SKPoint point, int vertex, float light)
    {
        // Shade takes more green and blue than red: evenly darkened, yellow oil would turn olive.
        var (color, cool) = (_mesh.Colors[vertex], light * MathF.Sqrt(light));
        _points.Add(point);
        _colors.Add(new SKColor((byte)(color.Red * light), (byte)(color.Green * cool), (byte)(color.Blue * cool)));
    }
}
