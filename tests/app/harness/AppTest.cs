using System.Collections.Concurrent;
using System.Globalization;
using Avalonia.Threading;
using Gavrin.Demo.Cloud;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Time.Testing;
using Varmo.Quelt.Common;

namespace Gavrin.Tests.App;

/// <summary>Runs the real scene in a headless window, against a stand-in cloud of the test's own.</summary>
public abstract partial class AppTest : IAsyncLifetime
{
    protected static readonly DemoAccount Demo = new("Ida Mills", "ida@centre.example", "spare-7-10");

    private readonly TemporaryFolder _cloudFolder = new();
    private readonly ConcurrentDictionary<string, Func<HttpContext, RequestDelegate, Task>> _intercepts = new();
    private readonly ConcurrentQueue<string> _requests = new();
    private Scene? _scene;

    internal TemporaryFolder Folder { get; } = new();

    /// <summary>The app's clock. It moves only while a test waits, and then no faster than real time unless hurried.</summary>
    protected FakeTimeProvider Clock { get; } = new(DateTimeOffset.UtcNow);

    protected RecordedLog Log { get; } = new();

    protected StandInCloud Cloud { get; private set; } = null!;

    protected TestPlatform Platform { get; private set; } = null!;

    protected MainWindow Window { get; private set; } = null!;

    protected MobileMainPageManager Catalogue => Window.MainPage;

    protected static SavedStateManager Saved => SavedStateManager.Instance;

    protected static PagesEnum CurrentPage => MobilePageManager.Instance.CurrentPage;

    protected bool IsLoading => Window.LoadingPopUp.IsVisible;

    protected List<string?> CardNames => [.. Catalogue.Cards.Select(card => card.PatternHeader.Name)];

    public virtual async ValueTask InitializeAsync()
    {
        UseCulture("en-US");
        Logger.isInOrvel = true;
        AppLog.Output = Log;
        Dispatcher.UIThread.UnhandledException += RecordFault;
        Cloud = await StandInCloud.StartAsync(new() { DataFolder = _cloudFolder.Path, DemoAccount = Demo, PatternCount = 120 });
        Cloud.Interceptor = (context, serve) =>
        {
            _requests.Enqueue(context.Request.Path + context.Request.QueryString);
            var operation = context.Request.Path.Value!.Split('/')[^1];
            return _intercepts.TryGetValue(operation, out var intercept) ? intercept(context, serve) : serve(context);
        };
        Settings.Current = Cloud.Configure(Loopback.FreeSettings());
    }

    public virtual async ValueTask DisposeAsync()
    {
        await CloseApp();
        await Cloud.DisposeAsync();
        Dispatcher.UIThread.UnhandledException -= RecordFault;
        _cloudFolder.Dispose();
        Folder.Dispose();
        Assert.Empty(Log.Errors);
    }

    /// <summary>For the whole process, as the desktop's language is: frames do not run in the test's own context.</summary>
    protected static void UseCulture(string name) => CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo(name);

    /// <summary>Starts the app on the test's data folder, after closing it if it runs.</summary>
    protected async Task StartApp(string? launchAddress = null)
    {
        await CloseApp();
        Platform = new TestPlatform(Folder.Path, Clock, launchAddress);
        Window = new MainWindow { Height = 860 };
        _scene = new Scene(Window, Platform);
        Window.Show();
    }

    protected async Task CloseApp()
    {
        if (_scene is not null)
        {
            Window.Close();
            _scene.Dispose();
            _scene = null;

            // Requests that closing cut off end here, and not in the next scene.
            await Dispatcher.UIThread.InvokeAsync(() => { }, DispatcherPriority.Background);
        }
    }

    protected void StoreSignIn(string? token = null, string? refreshToken = null)
    {
        var tokens = Cloud.IssueDemoTokens();
        new TestPlatform(Folder.Path, Clock, null).Stores.Secrets.Save(
            ("Token", token ?? tokens.id_token),
            ("RefreshToken", refreshToken ?? tokens.refresh_token),
            ("Policy", "b2c_1_signup_signin"));
    }

    protected async Task StartSignedIn()
    {
        StoreSignIn();
        await StartApp();
        await CatalogueShown();
    }

    /// <summary>Waits until the catalogue page is at rest with the results of the latest search.</summary>
    protected async Task CatalogueShown()
    {
        await NextFrames();
        await Until(() =>
            CurrentPage == PagesEnum.MainPage && Catalogue.IsHitTestVisible && !Catalogue.LoadingCards.IsVisible && !IsLoading);
        await NextFrames();
    }

    protected async Task<PatternCard> Card(int index)
    {
        Catalogue.PatternsList.ScrollIntoView(index);
        await NextFrames();
        return (PatternCard)Catalogue.PatternsList.ContainerFromIndex(index)!;
    }

    protected async Task OpenPattern(int card)
    {
        await Click((await Card(card)).OpenButton);
        await Until(() => CurrentPage == PagesEnum.PatternPage && Window.PatternPage.IsHitTestVisible && !IsLoading);
    }

    /// <summary>The addresses that the cloud was asked for whose path ends in this segment.</summary>
    protected List<string> Requests(string operation) =>
        [.. _requests.Where(request => request.Split('?')[0].EndsWith($"/{operation}", StringComparison.Ordinal))];

    /// <summary>From now on the cloud answers this operation so.</summary>
    protected void Answer(string operation, int status, string body = "") => _intercepts[operation] = (context, _) =>
    {
        context.Response.StatusCode = status;
        return context.Response.WriteAsync(body);
    };

    /// <summary>From now on the cloud cuts the connection in place of answering this operation.</summary>
    protected void Drop(string operation) => _intercepts[operation] = (context, _) =>
    {
        context.Abort();
        return Task.CompletedTask;
    };

    /// <summary>Holds back the next request for this operation until the result is set.</summary>
    protected TaskCompletionSource Hold(string operation)
    {
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var taken = 0;
        _intercepts[operation] = async (context, serve) =>
        {
            if (Interlocked.Exchange(ref taken, 1) == 0)
            {
                await release.Task;
            }

            await serve(context);
        };
        return release;
    }

    protected void Restore(string operation) => _intercepts.TryRemove(operation, out _);

    private void RecordFault(object? sender, DispatcherUnhandledExceptionEventArgs unhandled)
    {
        Log.Errors.Enqueue(unhandled.Exception.ToString());
        unhandled.Handled = true;
    }
}
