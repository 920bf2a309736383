using System.Numerics;
using SkiaSharp;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.App;

public sealed class PatternMeshTests
{
    private const int MiddleBoard = 19;

    [Fact]
    public void The_brush_lays_seventy_percent_and_carries_the_rest_on()
    {
        // 38 is picked up at feet 1 and 2. Each pass lifts every foot but the last by 10, and the reverse pass works
        // one row nearer the foul line, so the first row gets the lift three times and the last two less.
        var map = MeshOf(Pattern.Default()).Map;

        Assert.Equal(42, map.Count);
        Assert.Same(map[0], map[1]);
        Assert.Equal([27 + 30, 34 + 20, 10 + 20, 4 + 20, 1 + 20, 20], map.Skip(1).Take(6).Select(row => row[MiddleBoard]));
        Assert.Equal([20, 10, 0], map.TakeLast(3).Select(row => row[MiddleBoard]));
        Assert.All(map, row => Assert.Equal((0, 0), (row[0], row[38])));
    }

    [Fact]
    public void Forward_screens_cover_their_own_feet_and_a_reverse_screen_all_feet_below_its_start()
    {
        var map = MeshOf(Pattern.GetQcPattern(40, true, false)).Map;
        const int outerBoard = 4;

        // Both kinds of screen put 31 into the carry each foot. Foot 6 still belongs to the first, wide one.
        Assert.Equal([31 + 20, 9 + 20], new[] { map[6][outerBoard], map[7][outerBoard] });
        Assert.Equal(
            [31 + 31 + 20, 9 + 31 + 20, 31 + 20], new[] { map[14][MiddleBoard], map[15][MiddleBoard], map[20][MiddleBoard] });
    }

    [Fact]
    public void The_reverse_pass_starts_at_the_drop_brush_and_an_easy_pattern_is_drawn_in_its_orange()
    {
        // 2 loads of 50 over 6 ft put 25 into the carry; the first foot of the pass lays R(17.5) = 18 of it.
        var back = new LoadScreen { Start = 2, Stop = 38, Loads = 2, Microliter = 50, StartDistance = 6, EndDistance = 0 };
        var pattern = new Pattern { Distance = 10, ReverseDropBrushDistance = 6, ColorScheme = PatternColorScheme.Easy };
        pattern.ReverseLoadscreens = [back];
        var relief = MeshOf(pattern);

        Assert.Equal([10 + 18 + 10, 10, 10, 10, 10, 0], relief.Map.Skip(5).Select(row => row[MiddleBoard]));
        Assert.Equal(
            (new SKColor(0xff, 0xd6, 0x7b), new SKColor(0xff, 0xae, 0x00)),
            (relief.gradient.Dry.WithAlpha(255), relief.gradient.Oily.WithAlpha(255)));
    }

    [Fact]
    public void The_mesh_has_a_vertex_per_board_and_foot_coloured_by_the_row_before_it()
    {
        var relief = MeshOf(Pattern.Default());
        var mesh = relief.mesh;
        var vertex = (2 * 39) + MiddleBoard;

        Assert.Equal((40 * 43, 41 * 38 * 6), (mesh.Vertices.Length, mesh.Triangles.Length));
        Assert.Equal(new Vector3((19 * 0.02708f) + 0.01354f, 54, 0.3048f), mesh.Vertices[vertex]);
        Assert.Equal(new Vector3(0.01354f, 0, 0), mesh.Vertices[0]);
        Assert.Equal([39, 78, 40, 40, 78, 79], mesh.Triangles.AsSpan(38 * 6, 6).ToArray());

        // 57 % of the way from #cd8c8c to #900000.
        Assert.Equal(new SKColor(170, 60, 60), mesh.Colors[vertex]);

        var end = Vector3.Transform(mesh.Vertices[41 * 39], LaneSpace.Placement(relief.VerticalScale));
        Assert.Equal(41 * 0.35416, end.Z, 0.001);
    }

    [Theory]
    [InlineData(-900, 0.000001)]
    [InlineData(0, 0.005001)]
    [InlineData(500, 0.010001)]
    public void The_slider_sets_the_vertical_scale(int height, double scale)
    {
        var relief = new PatternMesh();

        relief.SetPatternHeight(height);

        Assert.Equal(scale, relief.VerticalScale, 1e-8);
    }

    [Fact]
    public void No_length_gives_no_relief_a_screen_of_no_length_no_oil_and_no_scheme_the_hard_colours()
    {
        var standing = new LoadScreen { Start = 2, Stop = 38, Loads = 2, Microliter = 50, StartDistance = 5, EndDistance = 5 };
        var relief = MeshOf(new Pattern { Distance = 5, ReverseDropBrushDistance = 5, ReverseLoadscreens = [standing] });

        Assert.Equal(20, relief.Map[2][MiddleBoard]);
        Assert.Equal(new SKColor(0xcd, 0x8c, 0x8c), relief.gradient.Dry);
        Assert.Empty(MeshOf(new Pattern { Distance = -3 }).mesh.Triangles);
    }

    private static PatternMesh MeshOf(Pattern pattern)
    {
        var relief = new PatternMesh();
        relief.SetPattern(pattern);
        return relief;
    }
}
