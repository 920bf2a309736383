/*
 * Wraps a started process, feeds it its input and gathers its output and errors line by line on
 * background threads. Callers then wait for a first line, an exit code or a refusal, each within
 * Wait.Patience, or end the process by Terminate, Kill or Dispose. The two queues are the only
 * state shared with the reading threads.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Gavrin.Tests.Journey;

/// <summary>A running program and the lines it has printed so far.</summary>
internal sealed class ChildProcess : IDisposable
{
    private const int SIGTERM = 15;

    private readonly Process _process;
    private readonly ConcurrentQueue<string> _output = new();
    private readonly ConcurrentQueue<string> _errors = new();

    public ChildProcess(ProcessStartInfo start, string input)
    {
        start.RedirectStandardInput = start.RedirectStandardOutput = start.RedirectStandardError = true;
        _process = Process.Start(start)!;
        // Handlers are attached before reading begins, so that no early line is lost.
        _process.OutputDataReceived += (_, line) => Keep(line.Data, _output);
        _process.ErrorDataReceived += (_, line) => Keep(line.Data, _errors);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        // Disposed as the constructor returns, which closes the program's input: one that reads to
        // the end goes on, even after an empty text.
        using var keyboard = _process.StandardInput;
        keyboard.Write(input);
    }

    public string[] Output => [.. _output];

    /// <summary>
    /// Errors follow all of the output, so the order in time between the two is not kept.
    /// </summary>
    public string Printed => string.Join('\n', [$"== {_process.StartInfo.FileName}", .. _output, .. _errors]);

    /// <summary>How servers say that they are ready.</summary>
    public async Task<string> FirstLine()
    {
        await Wait.Until(() => !_output.IsEmpty, $"{_process.StartInfo.FileName} prints a line");
        return _output.First();
    }

    public async Task<int> ExitCode()
    {
        // Also waits until both streams have ended, so the queues are complete afterwards. Running
        // out of patience throws and leaves the process running.
        await _process.WaitForExitAsync().WaitAsync(Wait.Patience);
        return _process.ExitCode;
    }

    /// <summary>The one line with which the program has to fail.</summary>
    public async Task<string> Refusal()
    {
        Assert.NotEqual(0, await ExitCode());
        Assert.Empty(_output);
        return Assert.Single(_errors);
    }

    public void Terminate()
    {
        if (!_process.HasExited)
        {
            _ = SendSignal(_process.Id, SIGTERM);
        }
    }

    /// <summary>Ends it at once, and leaves its children running.</summary>
    public void Kill()
    {
        _process.Kill();
        // With a time limit, this waits for the process alone and not for its streams, which
        // surviving children may hold open.
        Assert.True(_process.WaitForExit(Wait.Patience));
    }

    /// <summary>Asks first, so that servers take their sockets away.</summary>
    public void Dispose()
    {
        Terminate();
        if (!_process.WaitForExit(Wait.Patience))
        {
            // Here the children go too, unlike in Kill, so that a program deaf to the signal
            // leaves none behind.
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
    }

    private static void Keep(string? line, ConcurrentQueue<string> lines)
    {
        // A null line marks the end of the stream; an empty one is text and is kept.
        if (line is not null)
        {
            lines.Enqueue(line);
        }
    }

    /// <summary>
    /// Process.Kill cannot be caught by the program, so the polite signal is sent through the C
    /// library.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int processId, int signal);
}
