namespace Varmo.Quelt.Common.Models;

/// <summary>One lane of a centre, with the walks to its neighbours.</summary>
public class Lane
{
    public short Number { get; set; }

    /// <summary>The lane's length in counts of the lane distance sensor.</summary>
    public short Lds { get; set; }

    public MachineMove? MoveUp { get; set; }
    public MachineMove? MoveDown { get; set; }
    public int Rtf { get; set; }
    public Guid? CurrentPatternId { get; set; }

    /// <summary>A standard lane. Capping lies between an odd lane and the next, and a division rail after an even one.</summary>
    public static Lane Generate(short number)
    {
        var isOdd = short.IsOddInteger(number);
        return new()
        {
            Number = number,
            Lds = 728,
            MoveUp = isOdd ? MachineMove.DefaultCappingUp : MachineMove.DefaultDivisonRailUp,
            MoveDown = isOdd ? MachineMove.DefaultDivisonRailDown : MachineMove.DefaultCappingDown,
        };
    }
}
