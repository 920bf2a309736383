using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Gavrin.Demo.Machines;

/// <summary>
/// The controller of an older machine: a data memory of 16-bit words behind Host Link. Any word can be read; a write
/// must lie within one of the machine's pattern slots. Every frame gets a reply, with an end code that tells its fate.
/// </summary>
internal sealed partial class Controller
{
    private const int MemoryWords = 0x8000;
    private const string ReplyHeader = "@00FA00" + "C0000200000000000000";
    private const string FrameError = "@00FA13";
    private const string ReadCode = "0101";
    private const string WriteCode = "0102";
    private const string Completed = "0000";
    private const string WrongLength = "1003";
    private const string OutOfRange = "1103";

    private readonly byte[] _memory = new byte[MemoryWords * 2];
    private readonly int _slots;

    public Controller(string serialNumber)
    {
        // The larger machines have slots where the smaller ones keep their serial number.
        (_slots, var serialNumberStart) = serialNumber.StartsWith('V') ? (HostLink.SlotCount, 0x3EEE) : (15, 0x2B16);
        Encoding.ASCII.GetBytes(serialNumber, _memory.AsSpan(serialNumberStart * 2));
    }

    /// <returns>The reply without its CR, and the slot if the frame was written to one.</returns>
    public (string Reply, int? Slot) Execute(string frame)
    {
        if (!HostLink.TryOpen(frame, out var body) || MemoryCommand().Match(body) is not { Success: true } command)
        {
            return (HostLink.Frame(FrameError), null);
        }

        var start = int.Parse(command.Groups["start"].ValueSpan, NumberStyles.HexNumber);
        var words = int.Parse(command.Groups["words"].ValueSpan, NumberStyles.HexNumber);
        lock (_memory)
        {
            return command.Groups["code"].Value == ReadCode
                ? (Read(start, words), null)
                : Write(start, words, Convert.FromHexString(command.Groups["data"].ValueSpan));
        }
    }

    private string Read(int start, int words) => start + words <= MemoryWords
        ? Reply(ReadCode, Completed, Convert.ToHexString(_memory, start * 2, words * 2))
        : Reply(ReadCode, OutOfRange);

    private (string Reply, int? Slot) Write(int start, int words, byte[] data)
    {
        if (data.Length != words * 2)
        {
            return (Reply(WriteCode, WrongLength), null);
        }

        for (var slot = 1; slot <= _slots; slot++)
        {
            var offset = start - HostLink.SlotStart(slot);
            if (offset is >= 0 and < HostLink.SlotWords && offset + words <= HostLink.SlotWords)
            {
                data.CopyTo(_memory, start * 2);
                return (Reply(WriteCode, Completed), slot);
            }
        }

        return (Reply(WriteCode, OutOfRange), null);
    }

    private static string Reply(string commandCode, string endCode, string data = "") =>
        HostLink.Frame(ReplyHeader + commandCode + endCode + data);

    [GeneratedRegex("^@00FA[0-9A-F]{21}(?<code>010[12])82(?<start>[0-9A-F]{4})00(?<words>[0-9A-F]{4})(?<data>(?:[0-9A-F]{4})*)$")]
    private static partial Regex MemoryCommand();
}
