/*
 * Holds the step counts for moves on the approach and for the quality-control mode, each as a
 * direction with a count. The defaults are built anew on each read, so one machine's adjustments
 * do not reach another's.
 */
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>The steps of the four moves on the approach.</summary>
public class ApproachMoveConfiguration
{
    /// <summary>
    /// Counts are positive in both senses of a move; Direction alone tells forward 55 from reverse
    /// 55.
    /// </summary>
    public static ApproachMoveConfiguration Default => new()
    {
        ForwardMove = new() { Direction = DirectionEnum.Forward, Count = 55 },
        ReverseMove = new() { Direction = DirectionEnum.Reverse, Count = 55 },
        ClockWiseMove = new() { Direction = DirectionEnum.Clockwise, Count = 30 },
        CounterClockWiseMove = new() { Direction = DirectionEnum.CounterClockwise, Count = 30 },
    };

    public StepAdjustments? ForwardMove { get; set; }
    public StepAdjustments? ReverseMove { get; set; }
    public StepAdjustments? ClockWiseMove { get; set; }
    public StepAdjustments? CounterClockWiseMove { get; set; }
}

/// <summary>The steps of the quality-control mode.</summary>
public class QCModeConfiguration
{
    /// <summary>
    /// Backs out of the lane by 50 steps and turns clockwise by 130, set separately from the
    /// approach moves.
    /// </summary>
    public static QCModeConfiguration Default => new()
    {
        OutOfLaneStep = new() { Direction = DirectionEnum.Reverse, Count = 50 },
        RotatingStep = new() { Direction = DirectionEnum.Clockwise, Count = 130 },
    };

    public StepAdjustments? OutOfLaneStep { get; set; }
    public StepAdjustments? RotatingStep { get; set; }
}
