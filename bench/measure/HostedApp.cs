using System.Runtime.CompilerServices;
using Avalonia.Controls;
using Avalonia.Interactivity;
using Avalonia.Rendering.Composition;
using Avalonia.Threading;
using Varmo.GavrinService;
using Varmo.Quelt.Common;

namespace Gavrin.Bench;

/// <summary>The app's own scene in a real window of this process, for what cannot be seen from outside. UI thread only.</summary>
internal static class HostedApp
{
    public static MainWindow Window => Scene.Current.Window;

    public static MobileMainPageManager Catalogue => Window.MainPage;

    /// <summary>Signs in silently, and measures once the catalogue page shows its cards.</summary>
    public static Row[] Run(Func<Task<Row[]>> measure)
    {
        StoredSignIn.Create().Wait();
        var folder = Settings.Current.DataFolder!;
        using var instance = SingleInstance.TryClaim(folder)!;
        Logger.isInOrvel = true;
        Toolkit.Configure<App>().SetupWithoutStarting();
        var window = new MainWindow();
        using var scene = new Scene(window, new DesktopPlatform(window, folder, Stores.Open(folder), instance, null));
        var rows = Dispatcher.UIThread.InvokeAsync(async () =>
        {
            try
            {
                await Drawn(() => Catalogue.IsHitTestVisible && Catalogue.Cards.Count > 0 && !window.LoadingPopUp.IsVisible);
                return await measure();
            }
            finally
            {
                window.Close();
            }
        });
        Avalonia.Application.Current!.Run(window);
        return rows.GetAwaiter().GetResult();
    }

    /// <summary>Ends when all changes so far have been laid out and rendered.</summary>
    public static Task Drawn() =>
        ElementComposition.GetElementVisual(Window)!.Compositor.RequestCompositionBatchCommitAsync().Rendered;

    public static async Task Drawn(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        await Wait.Until(condition, what: what);
        await Drawn();
    }

    /// <summary>Clicks without a pointer, and so without waiting for a page to finish turning.</summary>
    public static void Click(Button button) => button.RaiseEvent(new RoutedEventArgs(Button.ClickEvent));

    public static async Task<List<PatternHeader>> ShowAllPatterns()
    {
        List<PatternHeader>? results = null;
        void Keep(object? sender, List<PatternHeader> found) => results = found;

        GavrinManager.Instance.FilteringResultsEvent += Keep;
        Catalogue.GroupDropDown.SetSelectedNode(GavrinManager.AllPatterns);
        await Drawn(() => results is not null && !Window.LoadingPopUp.IsVisible);
        GavrinManager.Instance.FilteringResultsEvent -= Keep;
        return results!;
    }

    public static async Task OpenPattern(int card)
    {
        Catalogue.Cards[card].OnClicked();
        await Drawn(() => MobilePageManager.Instance.CurrentPage == MobilePageManager.PagesEnum.PatternPage);
    }
}
