using System.IO.Pipes;
using Varmo.Quelt.Common;

namespace Gavrin;

/// <summary>
/// The claim of one running app on a data folder. A later start hands its link to that app through a pipe that only
/// the same user can open.
/// </summary>
public sealed class SingleInstance : IDisposable
{
    private const PipeOptions Private = PipeOptions.CurrentUserOnly | PipeOptions.Asynchronous;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly FileStream _claim;
    private readonly string _folder;
    private readonly CancellationTokenSource _closing = new();
    private Task _listening = Task.CompletedTask;

    private SingleInstance(FileStream claim, string folder) => (_claim, _folder) = (claim, folder);

    /// <returns>Null when another running app holds the folder.</returns>
    /// <exception cref="IOException">The folder cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be written.</exception>
    public static SingleInstance? TryClaim(string folder)
    {
        if (FileClaim.Try(Path.Combine(folder, "running.lock")) is not { } claim)
        {
            return null;
        }

        try
        {
            // The lock file stays from one start to the next, so that it opens says nothing of the folder, in which the
            // stores make their drafts and put them in place of the old files.
            var check = Path.Combine(folder, "running.check");
            File.Create(check).Dispose();
            File.Delete(check);
            return new SingleInstance(claim, folder);
        }
        catch
        {
            claim.Dispose();
            throw;
        }
    }

    /// <returns>Whether the running app took the link.</returns>
    public static bool HandOver(string folder, string? link)
    {
        try
        {
            using var pipe = new NamedPipeClientStream(".", DataFolder.NameOf(folder), PipeDirection.Out, Private);
            pipe.Connect(Patience);
            using var writer = new StreamWriter(pipe);
            writer.Write(link);
            return true;
        }
        catch (Exception error) when (error is TimeoutException or IOException)
        {
            return false;
        }
    }

    /// <summary>Calls back, on a worker thread, with the link of each later start (empty when it had none).</summary>
    public void Listen(Action<string> startedAgain) => _listening = Task.Run(async () =>
    {
        try
        {
            await using var pipe = new NamedPipeServerStream(
                DataFolder.NameOf(_folder), PipeDirection.In, 1, PipeTransmissionMode.Byte, Private);
            while (true)
            {
                await pipe.WaitForConnectionAsync(_closing.Token);
                using var reader = new StreamReader(pipe, leaveOpen: true);
                startedAgain(await reader.ReadToEndAsync(_closing.Token));
                pipe.Disconnect();
            }
        }
        catch (Exception error)
        {
            if (!_closing.IsCancellationRequested)
            {
                AppLog.Warning(error, "Links from later starts cannot be received");
            }
        }
    });

    public void Dispose()
    {
        _closing.Cancel();
        _listening.Wait();
        _claim.Dispose();
    }
}
