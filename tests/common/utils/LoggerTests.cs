/*
 * Follows lines through the static Logger into its three targets: the buffer in memory, the error
 * file and the HTML file. Lines arrive there some time after the call, so a test logs, polls with
 * Wait.Until and only then asserts. Logger's switches are shared by the whole process, which is
 * why the class belongs to the ProcessState collection, sets them in its constructor and puts them
 * back in Dispose. Buffered and Filed narrow the shared output to the lines with the mark of the
 * current test.
 */
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

[Collection<ProcessState>]
public sealed class LoggerTests : IDisposable
{
    private const string Stamp = @"\[\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}\]";

    /// <summary>
    /// The logger's files are named after this path, with "_errors.log" or ".htm" appended.
    /// </summary>
    private static readonly string Program = Environment.GetCommandLineArgs()[0];

    // The files outlive a run, so each test looks only for lines of its own.
    private readonly string _mark = Guid.NewGuid().ToString("N");

    public LoggerTests() => (Logger.isInOrvel, Logger.OutputToConsole) = (false, false);

    public void Dispose() => (Logger.isInOrvel, Logger.OutputToConsole, Logger.Enabled) = (true, true, true);

    [Fact]
    public async Task A_member_that_cannot_be_read_is_reported_in_the_buffer_and_the_error_file()
    {
        // Finnish separates hours and minutes with a dot, so the colons in Stamp match only when
        // the time is written independently of the culture.
        using var culture = new CultureScope("fi-FI");

        // The mark is the unreadable value itself, and it reaches the log because the report
        // quotes that value.
        Utils.Deserialize<MachineDiscoveryResponse>((object)$$"""{"NumberOfLane":"{{_mark}}"}""");

        await Wait.Until(() => Buffered.Any() && Filed.Any());
        Assert.Equal(ConsoleColor.Red, Buffered.Single().Color);
        Assert.Matches($@"^{Stamp} \[Utils\.Deserialize\] ", Buffered.Single().Message);
        Assert.Matches($@"^{Stamp} \[Failure\] - \[Utils\.Deserialize\] ", Filed.Single());
    }

    [Fact]
    public async Task A_hosted_logger_writes_nothing_and_a_disabled_one_only_the_error_file()
    {
        Logger.isInOrvel = true;
        Logger.Failure(_mark + " hosted");
        Logger.WriteToErrorFile("Failure", _mark + " hosted");
        (Logger.isInOrvel, Logger.Enabled) = (false, false);
        Logger.Warn(_mark + " disabled");
        Logger.Enabled = true;
        Logger.Debug(_mark + " debug");
        Logger.Log(_mark, ConsoleColor.Cyan, showTime: false);

        await Wait.Until(() => Buffered.Any() && Filed.Any());
        // Comparing the complete list also proves that the hosted, disabled and debug lines are
        // not in the buffer. Single does the same for the error file below.
        Assert.Equal([new(_mark, ConsoleColor.Cyan)], Buffered);
        Assert.EndsWith($"[Warn] - {_mark} disabled", Filed.Single());
    }

    [Fact]
    public async Task The_buffer_keeps_the_latest_500_lines()
    {
        Logger.Log(_mark + " first");
        await Wait.Until(() => Buffered.Any());

        for (var line = 0; line < 500; line++)
        {
            Logger.Log(_mark);
        }

        // Only the later lines end in the mark, as the first has a word behind it. Once 500 of
        // them are present, a total of 500 means that the first was pushed out.
        await Wait.Until(() => Buffered.Count(line => line.Message.EndsWith(_mark)) == 500);
        Assert.Equal(500, Logger.Buffer.Count);
    }

    [Fact]
    public async Task Redirected_output_goes_to_the_html_file_without_its_markup()
    {
        Assert.SkipUnless(Console.IsOutputRedirected, "The HTML file is written only in place of a console.");

        Logger.Log($"<b>{_mark}");

        await Wait.Until(() => Buffered.Any());
        var paragraph = File.ReadLines(Program + ".htm").Single(line => line.Contains(_mark));
        // Only the less-than sign is replaced, so the closing bracket of the tag appears
        // unchanged.
        Assert.Matches($"^<p style='color:Gray'>{Stamp} {Stamp} &lt;b>{_mark}</p>$", paragraph);
    }

    /// <summary>
    /// Evaluated anew at each use, which lets the polling see lines that arrive later.
    /// </summary>
    private IEnumerable<LoggedMessage> Buffered => Logger.Buffer.Where(line => line.Message.Contains(_mark));

    /// <summary>
    /// The file may not exist until a first failure is written, and that counts as no lines.
    /// </summary>
    private IEnumerable<string> Filed =>
        File.Exists(Program + "_errors.log") ? Logger.GetErrorLog().Where(line => line.Contains(_mark)) : [];
}
