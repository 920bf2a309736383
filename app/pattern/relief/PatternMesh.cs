using System.Numerics;
using SkiaSharp;
using Varmo.Quelt.Common.Models;

namespace Gavrin;

/// <summary>A finished relief, which never changes and so may be drawn on any thread. It has one normal per triangle.</summary>
public sealed record Mesh(Vector3[] Vertices, int[] Triangles, SKColor[] Colors, Vector3[] Normals);

/// <summary>
/// A pattern's oil as a relief: x runs across the lane and z along it, both in metres, and y is the oil value. The
/// buffer brush carries the oil: each foot it lays 70 % of what it holds and takes the rest along.
/// </summary>
public sealed class PatternMesh
{
    public const float M_PER_BOARD = 0.02708f;
    public const float M_PER_FOOT = 0.3048f;
    public const int xSize = 39;

    /// <summary>The oil value at the far end of the gradient.</summary>
    private const int maxVolume = 100;

    /// <summary>What each pass adds between the edge boards, so that buffed lane stands out from dry lane.</summary>
    private const int Lift = 10;

    private Pattern _pattern = new();
    private int[][] _map = [];
    private Vector3[] vertices = [];
    private SKColor[] colors = [];
    private int[] triangles = [];

    public PatternMesh() => SetPatternHeight(0);

    /// <summary>The pattern's length in feet, never negative.</summary>
    public int zSize { get; private set; } = 40;

    public (SKColor Dry, SKColor Oily) gradient { get; private set; }

    /// <summary>Oil per board for each foot. Entries 0 and 1 are the same row, that of the first foot.</summary>
    public IReadOnlyList<IReadOnlyList<int>> Map => _map;

    public Mesh mesh { get; private set; } = new([], [], [], []);

    /// <summary>Metres of height per unit of oil.</summary>
    public float VerticalScale { get; private set; }

    public void SetPattern(Pattern pattern)
    {
        _pattern = pattern;
        var scheme = pattern.ColorScheme ?? PatternColorScheme.Hard;
        gradient = (HtmlColor.Parse(scheme.ReverseColorOpaque), HtmlColor.Parse(scheme.ReverseColor));
        PrepareVolumeMap();
        CreateShape();
        UpdateMesh();
    }

    /// <param name="height">From -500 (flat) to 500 (twice the height at 0).</param>
    public void SetPatternHeight(int height) => VerticalScale = (Math.Clamp((height + 500) / 1000f, 0, 1) * 0.01f) + 0.000001f;

    public void PrepareVolumeMap()
    {
        zSize = Math.Max(0, (int)_pattern.Distance);
        var carry = new int[xSize];
        List<int[]> rows = [];
        for (var foot = 1; foot <= zSize; foot++)
        {
            var screen = _pattern.ForwardLoadscreens?.Find(candidate =>
                candidate.Loads > 0 && Math.Round(candidate.StartDistance) < foot && Math.Round(candidate.EndDistance) >= foot);
            if (screen is not null)
            {
                // The first load of the first screen lies at the foul line and covers no distance.
                var loads = screen.Index == 1 ? screen.Loads - 1 : screen.Loads;
                PickUp(carry, screen, loads, screen.EndDistance - screen.StartDistance);
            }

            var row = new int[xSize];
            LayDown(carry, row, foot);
            rows.AddRange(foot == 1 ? [row, row] : [row]);
        }

        for (var foot = Math.Min(zSize, _pattern.ReverseDropBrushDistance); foot >= 1; foot--)
        {
            var screen = _pattern.ReverseLoadscreens?.FindLast(candidate =>
                candidate.Loads > 0 && Math.Round(candidate.StartDistance) >= foot);
            if (screen is not null)
            {
                PickUp(carry, screen, screen.Loads, screen.StartDistance - screen.EndDistance);
            }

            LayDown(carry, rows[foot - 1], foot);
        }

        _map = [.. rows];
    }

    public void CreateShape()
    {
        vertices = new Vector3[(xSize + 1) * (zSize + 2)];
        colors = new SKColor[vertices.Length];
        for (var row = 0; row < _map.Length; row++)
        {
            // Row 0 lies flat under row 1 and closes the front; a row takes its colour from the one before it.
            var before = Math.Max(0, row - 1);
            for (var board = 0; board < xSize; board++)
            {
                var vertex = (row * xSize) + board;
                var height = row == 0 ? 0 : _map[row][board];
                vertices[vertex] = new Vector3((board * M_PER_BOARD) + 0.01354f, height, before * M_PER_FOOT);
                colors[vertex] = GradientAt((float)_map[before][board] / maxVolume);
            }
        }

        triangles = new int[zSize * (xSize - 1) * 6];
        for (var cell = 0; cell < zSize * (xSize - 1); cell++)
        {
            var corner = cell + (cell / (xSize - 1));
            ReadOnlySpan<int> pair = [corner, corner + xSize, corner + 1, corner + 1, corner + xSize, corner + xSize + 1];
            pair.CopyTo(triangles.AsSpan(cell * 6));
        }
    }

    public void UpdateMesh()
    {
        var normals = new Vector3[triangles.Length / 3];
        for (var triangle = 0; triangle < normals.Length; triangle++)
        {
            var first = vertices[triangles[triangle * 3]];
            normals[triangle] = Vector3.Cross(
                vertices[triangles[(triangle * 3) + 1]] - first, vertices[triangles[(triangle * 3) + 2]] - first);
        }

        mesh = new Mesh(vertices, triangles, colors, normals);
    }

    private static void PickUp(int[] carry, LoadScreen screen, int loads, double feet)
    {
        var perFoot = !double.IsNormal(feet) ? 0 : (int)Math.Round(loads * screen.Microliter / feet * 1.5);
        for (var board = Math.Max(1, (int)screen.Start); board <= Math.Min(xSize, (int)screen.Stop); board++)
        {
            carry[board - 1] += perFoot;
        }
    }

    private void LayDown(int[] carry, int[] row, int foot)
    {
        for (var board = 0; board < xSize; board++)
        {
            var laid = (int)MathF.Round(carry[board] * 0.7f);
            row[board] += laid + (board is not (0 or xSize - 1) && foot < zSize ? Lift : 0);
            carry[board] -= laid;
        }
    }

    private SKColor GradientAt(float time)
    {
        var (dry, oily) = gradient;
        return new SKColor(Mix(dry.Red, oily.Red), Mix(dry.Green, oily.Green), Mix(dry.Blue, oily.Blue));

        byte Mix(byte from, byte to) => (byte)MathF.Round(float.Lerp(from, to, Math.Clamp(time, 0, 1)));
    }
}
