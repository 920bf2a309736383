/*
 * Runs the launcher, which is given a settings file and the path of the app, and checks that
 * everything it starts begins, is shared and ends as one. StartLauncher writes the file and starts
 * the process; AssertOneWorkingWindow signs in, closes the window and expects exit code 0 of each
 * launcher passed to it. Processes are counted by the desktop's HOME, so orphans are noticed too.
 */
using System.Net;
using System.Net.Sockets;
using Gavrin.Demo;
using Newtonsoft.Json;

namespace Gavrin.Tests.Journey;

public sealed class LauncherTests : DesktopTest
{
    /// <summary>
    /// Chosen once per test, so that launchers started in the same test compete for the same port.
    /// </summary>
    private readonly int _cloudPort = Loopback.FreeSettings().HubPort;

    [Theory]
    [InlineData("close the window")]
    [InlineData("terminate the launcher")]
    public async Task The_app_its_web_view_and_the_stand_ins_end_together(string how)
    {
        var before = Desktop.Processes();
        var launcher = StartLauncher();
        // Brings up the web view, so that its processes are among those that have to end.
        await OpenSignInForm();

        if (how == "close the window")
        {
            await User.ClosesTheWindow();
        }
        else
        {
            launcher.Terminate();
        }

        Assert.Equal(0, await launcher.ExitCode());
        // A subset is enough: programs of the desktop that were there before may stay or end.
        await Wait.Until(() => Desktop.Processes().IsSubsetOf(before));
    }

    [Fact]
    public Task Two_launchers_started_at_once_share_one_window() => AssertOneWorkingWindow(StartLauncher(), StartLauncher());

    [Fact]
    public async Task The_window_of_a_killed_launcher_is_served_by_the_next_one()
    {
        var killed = StartLauncher();
        await User.Finds("SIGN IN");
        killed.Kill();

        var next = StartLauncher();
        // Waits until the new launcher reports, so that the sign-in below is not tried while
        // nothing serves the window.
        await next.FirstLine();

        await AssertOneWorkingWindow(next);
    }

    [Theory]
    [InlineData("the cloud's")]
    [InlineData("a machine's")]
    public async Task A_port_in_use_is_refused_by_its_address(string whose)
    {
        var address = whose == "the cloud's" ? $"127.0.0.1:{_cloudPort}" : $"127.0.0.12:{Settings.HubPort}";
        // Holds the address until the test ends, and so while the launcher tries to take it.
        using var squatter = new TcpListener(IPEndPoint.Parse(address));
        squatter.Start();

        Assert.Contains(address, await StartLauncher().Refusal());
    }

    private async Task AssertOneWorkingWindow(params ChildProcess[] launchers)
    {
        await OpenSignInForm();
        await User.Presses("Return");
        await SeeCatalogue();
        await User.ClosesTheWindow();
        Assert.All(await Task.WhenAll(launchers.Select(launcher => launcher.ExitCode())), code => Assert.Equal(0, code));
    }

    private ChildProcess StartLauncher()
    {
        // A fresh name for each launcher keeps two of them from writing to the same file.
        var file = Path.Combine(Desktop.Home, $"{Guid.NewGuid()}.json");
        File.WriteAllText(file, JsonConvert.SerializeObject(new DemoSettings(Account, PatternCount: 300, _cloudPort, Settings)));
        return Desktop.Start("dotnet", Built("Gavrin.Demo"), file, Built("Gavrin"));
    }
}
