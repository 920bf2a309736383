using System.Text;
using Gavrin.Demo.Cloud;
using Varmo.Quelt.Common;

namespace Gavrin.Tests.Journey;

/// <summary>
/// Gives each test a desktop on which to start the built programs, and a stand-in cloud for them. A test that fails
/// leaves a picture of the screen and the programs' output in artifacts/journey.
/// </summary>
public abstract class DesktopTest : IAsyncLifetime
{
    private protected static readonly DemoAccount Account = new("Ines Okoro", "ines@centre.example", "forty-one feet");

    // Every project is built to artifacts/bin/PROJECT/CONFIGURATION.
    private static readonly DirectoryInfo Output = new(AppContext.BaseDirectory);
    private static readonly string Artifacts = Output.Parent!.Parent!.Parent!.FullName;

    private readonly TemporaryFolder _cloudFolder = new();

    protected DesktopTest() => User = new User(Desktop);

    private protected Desktop Desktop { get; } = new();

    private protected User User { get; }

    private protected StandInCloud Cloud { get; private set; } = null!;

    private protected CloudRecord Served { get; private set; } = null!;

    /// <summary>What the app is started with: this cloud, and machines on loopback.</summary>
    private protected Settings Settings { get; private set; } = null!;

    public async ValueTask InitializeAsync()
    {
        Cloud = await StandInCloud.StartAsync(new StandInCloudOptions { DataFolder = _cloudFolder.Path, DemoAccount = Account });
        Served = new CloudRecord(Cloud);
        Settings = Cloud.Configure(Loopback.FreeSettings());
        Settings.Save(Path.Combine(Desktop.Home, "settings.json"));
        await Desktop.Open();
    }

    public async ValueTask DisposeAsync()
    {
        if (TestContext.Current.TestState?.Result == TestResult.Failed)
        {
            KeepEvidence();
        }

        await Desktop.DisposeAsync();
        await Cloud.DisposeAsync();
        _cloudFolder.Dispose();
        GC.SuppressFinalize(this);
    }

    private protected static string Built(string project) => Path.Combine(Artifacts, "bin", project, Output.Name, $"{project}.dll");

    private protected ChildProcess StartApp(params string[] link) =>
        Desktop.Start(["dotnet", Built("Gavrin"), "--settings", "settings.json", .. link]);

    /// <summary>The provider's form comes filled in, with the focus on its button.</summary>
    private protected async Task OpenSignInForm()
    {
        await User.Clicks("SIGN IN");
        await User.CanTypeInWebPageAt("Sign in");
    }

    private protected Task SeeCatalogue() => User.Sees(Account.Name.ToUpperInvariant(), "SHOW MORE");

    private protected string[] FilesInHome(string pattern = "*") =>
        Directory.GetFiles(Desktop.Home, pattern, new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 });

    private protected void AssertSecretsAreKept()
    {
        Assert.NotEmpty(Served.Codes);
        Assert.NotEmpty(Served.Tokens);

        // Sockets and pipes have no length, and cannot be read as files. Without its zeros, UTF-16 is searched too.
        var places = FilesInHome()
            .Where(file => new FileInfo(file).Length > 0)
            .ToDictionary(file => file, file => File.ReadAllText(file, Encoding.Latin1).Replace("\0", ""));
        places["the programs' output"] = Desktop.Printed;
        string[] secrets = [.. Served.Codes, .. Served.Tokens, Account.Password];
        Assert.Empty(places.Where(place => secrets.Any(place.Value.Contains)).Select(place => place.Key));
    }

    private void KeepEvidence()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Artifacts, "journey"));
        var name = Path.Combine(folder.FullName, TestContext.Current.TestMethod!.MethodName);
        File.WriteAllText($"{name}.log", Desktop.Printed);
        if (Desktop.Screen.IsOn)
        {
            Desktop.Screen.SavePng($"{name}.png");
        }
    }
}
