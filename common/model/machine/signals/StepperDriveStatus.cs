using System.Collections;
using Varmo.Quelt.Common.Enums;

namespace Varmo.AppliedMotion.Stepper;

/// <summary>The input lines of a stepper drive.</summary>
public sealed record StepperDriveInputsStatus
{
    public StepperDriveInputsStatus()
    {
    }

    /// <summary>Reads X1 from bit 7 down to X8 from bit 0. Fewer than eight bits leave every line low.</summary>
    public StepperDriveInputsStatus(BitArray? bitStatus)
    {
        if (bitStatus is [var x8, var x7, var x6, var x5, var x4, var x3, var x2, var x1, ..])
        {
            (X1, X2, X3, X4, X5, X6, X7, X8) = (x1, x2, x3, x4, x5, x6, x7, x8);
        }
    }

    public bool X1 { get; set; }
    public bool X2 { get; set; }
    public bool X3 { get; set; }
    public bool X4 { get; set; }
    public bool X5 { get; set; }
    public bool X6 { get; set; }
    public bool X7 { get; set; }
    public bool X8 { get; set; }

    /// <exception cref="ArgumentException">The name is not exactly one of "X1" to "X8".</exception>
    public DigitalSignalValueEnum GetOutputValue(string output)
    {
        var isHigh = output switch
        {
            nameof(X1) => X1,
            nameof(X2) => X2,
            nameof(X3) => X3,
            nameof(X4) => X4,
            nameof(X5) => X5,
            nameof(X6) => X6,
            nameof(X7) => X7,
            nameof(X8) => X8,
            _ => throw new ArgumentException($"Output {output} is out of range. Range = [X1..X8]"),
        };
        return isHigh ? DigitalSignalValueEnum.High : DigitalSignalValueEnum.Low;
    }
}

/// <summary>The output lines of a stepper drive.</summary>
public sealed record StepperDriveOutputStatus
{
    public StepperDriveOutputStatus()
    {
    }

    /// <summary>Reads Y1 from bit 7 down to Y4 from bit 4. Fewer than eight bits leave every line low.</summary>
    public StepperDriveOutputStatus(BitArray? bitStatus)
    {
        if (bitStatus is [_, _, _, _, var y4, var y3, var y2, var y1, ..])
        {
            (Y1, Y2, Y3, Y4) = (y1, y2, y3, y4);
        }
    }

    public bool Y1 { get; set; }
    public bool Y2 { get; set; }
    public bool Y3 { get; set; }
    public bool Y4 { get; set; }

    /// <exception cref="ArgumentException">The name is not exactly one of "Y1" to "Y4".</exception>
    public DigitalSignalValueEnum GetOutputValue(string output)
    {
        var isHigh = output switch
        {
            nameof(Y1) => Y1,
            nameof(Y2) => Y2,
            nameof(Y3) => Y3,
            nameof(Y4) => Y4,
            _ => throw new ArgumentException($"Output {output} is out of range. Range = [Y1..Y4]"),
        };
        return isHigh ? DigitalSignalValueEnum.High : DigitalSignalValueEnum.Low;
    }
}
