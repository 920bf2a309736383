using Varmo.Quelt.Common.Enums;
using static Varmo.Quelt.Common.Enums.DirectionEnum;

namespace Varmo.Quelt.Common.Models;

/// <summary>The walk from one lane to the next. Every generated lane shares the default moves, so do not change them.</summary>
public class MachineMove
{
    public static readonly MachineMove DefaultCappingUp =
        Of((Reverse, 47), (Clockwise, 29), (Forward, 55), (CounterClockwise, 29));

    public static readonly MachineMove DefaultDivisonRailUp =
        Of((Reverse, 47), (Clockwise, 29), (Forward, 50), (CounterClockwise, 29));

    public static readonly MachineMove DefaultCappingDown =
        Of((Reverse, 47), (CounterClockwise, 29), (Forward, 55), (Clockwise, 29));

    public static readonly MachineMove DefaultDivisonRailDown =
        Of((Reverse, 47), (CounterClockwise, 29), (Forward, 50), (Clockwise, 29));

    public static readonly MachineMove DefaultCappingUpSmooth =
        Of((Reverse, 100), (ReverseLeft, 102), (Forward, 95), (Left, 102));

    public static readonly MachineMove DefaultCappingUpSmoothBack =
        Of((Reverse, 100), (ReverseRight, 102), (Reverse, 95), (Right, 102));

    public List<StepAdjustments>? Adjustments { get; set; }

    private static MachineMove Of(params (DirectionEnum Direction, short Count)[] steps) =>
        new() { Adjustments = [.. steps.Select(step => new StepAdjustments { Direction = step.Direction, Count = step.Count })] };
}
