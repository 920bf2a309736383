using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>One stretch of a walk: a direction, and the number of steps taken in it.</summary>
public class StepAdjustments
{
    public static StepAdjustments Default => new() { Direction = DirectionEnum.Forward, Count = 50 };

    /// <summary>Only straight travel and turning on the spot can be undone by another direction.</summary>
    public static Dictionary<DirectionEnum, DirectionEnum> OppositeDirectionDictionary => new()
    {
        [DirectionEnum.Forward] = DirectionEnum.Reverse,
        [DirectionEnum.Reverse] = DirectionEnum.Forward,
        [DirectionEnum.Clockwise] = DirectionEnum.CounterClockwise,
        [DirectionEnum.CounterClockwise] = DirectionEnum.Clockwise,
    };

    public DirectionEnum Direction { get; set; }
    public short Count { get; set; }

    public static bool IsDirectionOpposite(DirectionEnum d1, DirectionEnum d2) =>
        OppositeDirectionDictionary.TryGetValue(d1, out var opposite) && opposite == d2;

    public override string ToString() => $"{Direction} - {Count}";
}
