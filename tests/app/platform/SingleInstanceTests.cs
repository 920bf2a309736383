using System.Diagnostics;

namespace Gavrin.Tests.App;

public sealed class SingleInstanceTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private bool _sealed;

    private string LockFile => _folder.File("running.lock");

    [Fact]
    public void A_folder_that_another_start_holds_is_refused_until_it_is_let_go()
    {
        using (SingleInstance.TryClaim(_folder.Path))
        {
            Assert.Null(SingleInstance.TryClaim(_folder.Path));
        }

        using var again = SingleInstance.TryClaim(_folder.Path);
        Assert.NotNull(again);
    }

    [Theory]
    [InlineData("a running program")]
    [InlineData("a link to itself")]
    [InlineData("a folder that takes no new file")]
    public void A_folder_that_cannot_be_used_is_told_from_one_that_another_start_holds(string obstacle)
    {
        switch (obstacle)
        {
            // A program that is running cannot be opened for writing, just as nothing on a read-only disk can.
            case "a running program":
                File.CreateSymbolicLink(LockFile, Environment.ProcessPath!);
                break;
            case "a link to itself":
                File.CreateSymbolicLink(LockFile, LockFile);
                break;
            default:
                // The lock file of an earlier start is there, and can still be written.
                File.WriteAllBytes(LockFile, []);
                Seal();
                break;
        }

        var error = Record.Exception(() => SingleInstance.TryClaim(_folder.Path)?.Dispose());

        Assert.True(error is IOException or UnauthorizedAccessException, $"Not refused as unusable: {error}");
    }

    public void Dispose()
    {
        if (_sealed)
        {
            Seal(false);
        }

        _folder.Dispose();
    }

    /// <summary>
    /// Lets no file be made in the folder or removed from it. A folder without write permission does that for anyone but
    /// root, whom only the immutable attribute stops.
    /// </summary>
    private void Seal(bool seal = true)
    {
        if (Environment.IsPrivilegedProcess)
        {
            using var chattr = Process.Start("chattr", [seal ? "+i" : "-i", _folder.Path]);
            chattr.WaitForExit();
            Assert.Equal(0, chattr.ExitCode);
        }
        else if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(
                _folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute | (seal ? 0 : UnixFileMode.UserWrite));
        }

        _sealed = seal;
    }
}
