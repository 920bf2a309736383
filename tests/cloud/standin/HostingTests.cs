/*
 * Checks how StandInCloud starts and stops, and that it does not depend on the culture of the
 * process. The start failures use a temporary data folder of their own beside the cloud that is
 * already running, so that just one thing is wrong in each. The other tests stop or restart the
 * running cloud itself.
 */
using System.Globalization;
using Gavrin.Demo.Cloud;

namespace Gavrin.Tests.Cloud;

public sealed class HostingTests : CloudTest
{
    [Fact]
    public async Task A_port_in_use_is_reported_in_one_line()
    {
        using var folder = new TemporaryFolder();
        // Borrows the port of the running cloud but not its folder, so the port is the sole
        // conflict.
        var taken = Options with { DataFolder = folder.Path, Port = new Uri(Cloud.Origin).Port };

        var error = await Assert.ThrowsAsync<IOException>(() => StandInCloud.StartAsync(taken));

        Assert.Contains($"127.0.0.1:{taken.Port}", error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public async Task Once_stopped_it_refuses_connections_and_may_be_stopped_again()
    {
        await Cloud.DisposeAsync();
        await Cloud.DisposeAsync();

        await Assert.ThrowsAsync<HttpRequestException>(() => Http.GetAsync(Cloud.Origin));
    }

    /// <summary>
    /// Covers cut-off JSON, an empty file and valid JSON without the needed content. An empty file
    /// counts as damaged and not as absent, and none may be overwritten, so the user's data can
    /// still be rescued.
    /// </summary>
    [Theory]
    [InlineData("accounts.json", """[{"Id":""")]
    [InlineData("accounts.json", "")]
    [InlineData("keys.json", "{}")]
    public async Task A_damaged_data_file_is_named_and_left_as_it_is(string name, string content)
    {
        using var folder = new TemporaryFolder();
        File.WriteAllText(folder.File(name), content);
        var options = Options with { DataFolder = folder.Path };

        var error = await Assert.ThrowsAsync<IOException>(() => StandInCloud.StartAsync(options));

        Assert.Contains(name, error.Message);
        Assert.Equal(content, File.ReadAllText(folder.File(name)));
    }

    [Fact]
    public async Task Ratios_keep_their_decimal_point_in_a_process_with_a_decimal_comma()
    {
        var before = CultureInfo.DefaultThreadCurrentCulture;
        // Applies to threads that have set no culture of their own, such as those serving
        // requests. It holds for the whole process, so the finally block must put it back.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var culture = new CultureScope("de-DE");
            // A whole-number ratio would look the same in both cultures and prove nothing.
            var expected = Cloud.Patterns.First(entry => entry.Header.Ratio.Contains('.')).Header;
            await RestartAsync(Options);

            var wrapper = await Client.PatternsAsync(expected.Id);

            Assert.Equal(expected.Ratio, wrapper.Pattern!.Ratio);
            Assert.Equal(expected.Ratio, (await Client.ConvertAsync(wrapper.PatternFile)).Ratio);
        }
        finally
        {
            CultureInfo.DefaultThreadCurrentCulture = before;
        }
    }
}
