using System.Diagnostics.CodeAnalysis;

namespace Gavrin.Demo;

/// <summary>
/// What the stand-in catalogue and the stand-in older machines agree on: the Host Link frame (a body that begins
/// with "@", a check code, "*"; no line end), and where each pattern slot lies in the controller's data memory.
/// </summary>
public static class HostLink
{
    public const int SlotCount = 30;

    /// <summary>The size of one slot in 16-bit words.</summary>
    public const int SlotWords = 0x100;

    private const int FirstSlotStart = 0x1000;

    /// <summary>The address of the first word of a slot from 1 to <see cref="SlotCount"/>; any other is refused.</summary>
    public static int SlotStart(int slot)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slot, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(slot, SlotCount);
        return FirstSlotStart + ((slot - 1) * SlotWords);
    }

    /// <summary>Closes a body with its check code, the exclusive-or of all its characters, and the terminator.</summary>
    public static string Frame(string body) => $"{body}{body.Aggregate(0, (code, character) => code ^ character):X2}*";

    /// <summary>Gives the body of a received frame, unless its start, check code or terminator is wrong.</summary>
    public static bool TryOpen(string frame, [NotNullWhen(true)] out string? body)
    {
        body = frame is ['@', .., _, _, '*'] && Frame(frame[..^3]) == frame ? frame[..^3] : null;
        return body is not null;
    }
}
