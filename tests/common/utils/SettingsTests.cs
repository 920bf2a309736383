/*
 * Checks how settings are loaded from a JSON file, which defaults fill the gaps and how a bad file
 * is reported. Load writes the given text into a temporary folder and reads it back through
 * Settings.Load, so the tests take the same path as a real file. The folder belongs to one test,
 * as xUnit creates a new instance for each.
 */
using Varmo.Quelt.Common;

namespace Gavrin.Tests.Common;

public sealed class SettingsTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void What_a_file_leaves_out_keeps_its_default()
    {
        var settings = Load("""{ "CatalogueOrigin": "http://127.0.0.1:5180", "HubPort": 8080 }""");

        // Compares by value, so a setting that the file does not mention and that lost its default
        // would show up here.
        Assert.Equal(new Settings { CatalogueOrigin = "http://127.0.0.1:5180", HubPort = 8080 }, settings);
    }

    [Fact]
    public void The_example_file_names_every_setting_with_its_default()
    {
        // A new or changed setting must also go into settings.example.json, or this test fails.
        // Comparing by lines ignores the kind of line ending.
        new Settings().Save(_folder.File("defaults.json"));

        Assert.Equal(
            File.ReadAllLines(_folder.File("defaults.json")),
            File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "settings.example.json")));
    }

    /// <summary>
    /// Plain http is refused for a named host, although the loopback address in the first test
    /// loads. A misspelt name such as HubProt is an error rather than being ignored, and 70000
    /// exceeds the largest port, 65535.
    /// </summary>
    [Theory]
    [InlineData("""{ "CatalogueOrigin": "http://catalogue.example" }""", "CatalogueOrigin")]
    [InlineData("""{ "SignInOrigin": "https://signin.example/" }""", "SignInOrigin")]
    [InlineData("""{ "SignInOrigin": null }""", "SignInOrigin")]
    [InlineData("""{ "FeedbackAddress": "file:///etc/passwd" }""", "FeedbackAddress")]
    [InlineData("""{ "IdentityClientId": "seven" }""", "IdentityClientId")]
    [InlineData("""{ "SignaturePublicKey": "<nonsense" }""", "SignaturePublicKey")]
    [InlineData("""{ "BroadcastAddress": "everyone" }""", "BroadcastAddress")]
    [InlineData("""{ "HubPort": 70000 }""", "HubPort")]
    [InlineData("""{ "HubPort": "eighty" }""", "HubPort")]
    [InlineData("""{ "HubProt": 80 }""", "HubProt")]
    [InlineData("""{ "DiscoveryPort": 6000, "AdapterDiscoveryPort": 6004 }""", "AdapterDiscoveryPort")]
    [InlineData("", "holds no settings")]
    public void A_bad_file_gets_one_line_that_names_the_setting(string json, string named)
    {
        var error = Assert.Throws<SettingsException>(() => Load(json));

        Assert.Contains(named, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    private Settings Load(string json)
    {
        File.WriteAllText(_folder.File("settings.json"), json);
        return Settings.Load(_folder.File("settings.json"));
    }
}
