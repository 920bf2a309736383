using Varmo.Quelt.Common.Models;

namespace Gavrin.Demo.Cloud;

internal static class Lane
{
    public const int Boards = 39;

    /// <summary>From the foul line to the head pin.</summary>
    public const int Feet = 60;

    /// <summary>The screens in use, without the empty slots: those of the forward pass, then those of the reverse pass.</summary>
    public static List<LoadScreen>[] Passes(Pattern pattern) =>
        [Used(pattern.ForwardLoadscreens), Used(pattern.ReverseLoadscreens)];

    private static List<LoadScreen> Used(List<LoadScreen>? screens) => screens?.FindAll(screen => screen.UIisVisible) ?? [];
}
