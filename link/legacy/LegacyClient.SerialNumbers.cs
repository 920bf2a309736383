using System.Net;
using System.Text;

namespace Varmo.Quelt;

public sealed partial class LegacyClient
{
    /// <summary>The characters of a reply that come before the words read.</summary>
    private const int RESPONSE_MEMORY_TYPE_LENGTH = 35;

    private const int SerialNumberTries = 3;

    private static readonly string[] LEGAL_SERIAL_NUMBER_PREFIXES = ["NU", "NT", "VO", "VT", "VD"];

    /// <summary>
    /// Host Link reads of twelve words at each of the two places where a controller may keep its serial number, with
    /// the number of characters to drop from the end of the reply.
    /// </summary>
    private static readonly OrderedDictionary<string, int> SERIAL_MESSAGES = new()
    {
        ["@00FA0800002000000000000000101823EEE00000C72*"] = 29,
        ["@00FA0800002000000000000000101822B1600000C73*"] = 29,
    };

    private async Task<string?> ReadSerialNumber(Scan scan, IPEndPoint adapter)
    {
        try
        {
            using var socket = AdapterLine.CreateSocket();
            using var line = await AdapterLine.ConnectAsync(socket, adapter, _time, _disposal.Token);
            for (var tries = 0; line is not null && tries < SerialNumberTries; tries++)
            {
                if (await ReadSerialNumberInternal(line) is { } serialNumber)
                {
                    return serialNumber;
                }
            }
        }
        catch (Exception error)
        {
            ReportFailure(scan, $"{FailedToConnect(adapter)} {error.Message}");
        }

        return null;
    }

    private static async Task<string?> ReadSerialNumberInternal(AdapterLine line)
    {
        try
        {
            foreach (var (frame, dropped) in SERIAL_MESSAGES)
            {
                var text = DecodeWords(await line.AskAsync(frame), dropped);
                if (IsSerialNumber(text))
                {
                    return text;
                }
            }
        }
        catch (Exception error) when (error is IOException or TimeoutException or FormatException)
        {
            // A silent or garbled controller costs one try; the adapter is listed all the same.
        }

        return null;
    }

    private static string DecodeWords(string reply, int dropped)
    {
        var digits = reply.Length - RESPONSE_MEMORY_TYPE_LENGTH - dropped;
        if (digits <= 0)
        {
            return "";
        }

        var bytes = Convert.FromHexString(reply.AsSpan(RESPONSE_MEMORY_TYPE_LENGTH, digits - (digits % 2)));
        return Encoding.Latin1.GetString(bytes).Trim('\0').Trim();
    }

    private static bool IsSerialNumber(string text) =>
        text.Contains('-') && LEGAL_SERIAL_NUMBER_PREFIXES.Any(prefix => text.StartsWith(prefix, StringComparison.Ordinal));
}
