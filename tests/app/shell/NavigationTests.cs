using Avalonia;
using Avalonia.Automation.Peers;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Input;
using Avalonia.VisualTree;
using SkiaSharp;
using Varmo.Quelt.Common;

namespace Gavrin.Tests.App;

public sealed class NavigationTests : AppTest
{
    [AvaloniaFact]
    public async Task Holding_the_back_key_takes_one_step_every_200_ms()
    {
        await StartSignedIn();
        await OpenPattern(0);
        await Click(Window.PatternPage.Show3DButton);

        Window.KeyPressQwerty(PhysicalKey.Escape, RawInputModifiers.None);
        Assert.Equal((PagesEnum.PatternPage, false, 0), await After(0));
        Assert.Equal((PagesEnum.PatternPage, false, 0), await After(199));
        Assert.Equal((PagesEnum.MainPage, false, 0), await After(1));
        Assert.Equal((PagesEnum.MainPage, false, 1), await After(200));
        Window.KeyReleaseQwerty(PhysicalKey.Escape, RawInputModifiers.None);
        Assert.Equal((PagesEnum.MainPage, false, 1), await After(1000));

        async Task<(PagesEnum, bool, int)> After(int milliseconds)
        {
            Clock.Advance(TimeSpan.FromMilliseconds(milliseconds));
            var drained = false;
            ZavikDispatcher.Instance.AddAction(() => drained = true);
            await Wait.Until(() => drained);
            return (CurrentPage, Window.Pattern3D.IsVisible, Platform.TimesMinimised);
        }
    }

    [AvaloniaFact]
    public async Task The_machine_page_closes_to_the_pattern_but_goes_back_to_the_catalogue()
    {
        await StartSignedIn();
        await OpenPattern(0);

        await Click(Window.PatternPage.SendButton);
        await Click(Window.MachinePage.CloseButton, times: 2);
        Assert.Equal(PagesEnum.PatternPage, CurrentPage);

        await Click(Window.PatternPage.SendButton);
        await Press(PhysicalKey.Escape);
        await Until(() => Catalogue.IsHitTestVisible);
        Assert.Equal([Catalogue], Window.MainCanvas.Children.Where(page => page.IsVisible));
    }

    [AvaloniaFact]
    public async Task A_pop_up_keeps_the_focus_and_takes_Escape_before_it_counts_as_the_back_key()
    {
        await StartSignedIn();
        (Control Opener, Control PopUp)[] popUps =
        [
            (Catalogue.FilterButton, Catalogue.FilterSheet),
            (Catalogue.GroupDropDown.OpenButton, Catalogue.GroupDropDown.TreeFrame),
            (Catalogue.TopMenu.MenuButton, Catalogue.TopMenu.Menu.Child!),
        ];

        foreach (var (opener, popUp) in popUps)
        {
            await Click(opener);
            for (var tabs = 0; tabs < 4; tabs++)
            {
                await Press(PhysicalKey.Tab, RawInputModifiers.Shift);
                Assert.True(popUp.IsKeyboardFocusWithin);
            }

            await Press(PhysicalKey.Escape);
            Assert.False(popUp.IsVisible && popUp.IsAttachedToVisualTree());
            Assert.True(opener.IsFocused);
        }

        Assert.Equal(0, Platform.TimesMinimised);
    }

    [AvaloniaFact]
    public async Task A_press_that_follows_a_key_clicks_however_quick()
    {
        await StartApp();
        var signIn = MiddleOf(Window.LoginPage.LogInButton);
        await ClickAt(signIn);
        await Press(PhysicalKey.Escape);
        Assert.False(Window.WebView.webViewBackground.IsVisible);

        PressAsSecondClick(signIn);
        await NextFrames();
        Assert.True(Window.WebView.webViewBackground.IsVisible);
    }

    [AvaloniaFact]
    public async Task A_pattern_can_be_opened_and_left_with_the_keyboard_alone()
    {
        await StartSignedIn();
        var first = (await Card(0)).OpenButton;

        for (var tabs = 0; tabs < 12 && !first.IsFocused; tabs++)
        {
            await Press(PhysicalKey.Tab);
        }

        await Press(PhysicalKey.Enter);
        await Until(() => Window.PatternPage.IsHitTestVisible && !IsLoading);
        await Press(PhysicalKey.Tab);
        await Press(PhysicalKey.Space);
        Assert.Equal((PagesEnum.MainPage, true), (CurrentPage, first.IsFocused));
    }

    [AvaloniaFact]
    public async Task Every_control_in_view_has_an_accessible_name()
    {
        await StartSignedIn();
        await Click(Catalogue.FilterButton);
        AssertNamed();
        await Press(PhysicalKey.Escape);
        await OpenPattern(0);
        AssertNamed();
        await Click(Window.PatternPage.SendButton);
        AssertNamed();

        void AssertNamed() => Assert.All(
            Window.GetVisualDescendants().OfType<Control>()
                .Where(control => control is Button or TextBox or ComboBox)
                .Where(control => control is { IsEffectivelyVisible: true, TemplatedParent: null }),
            control => Assert.Matches("^[A-Za-z0-9][^.]+$", ControlAutomationPeer.CreatePeerForElement(control).GetName()));
    }

    [AvaloniaFact]
    public async Task The_top_bar_scrolls_to_the_top_counts_frames_and_opens_the_feedback_form()
    {
        await StartSignedIn();
        Catalogue.PatternListScrollView.Offset = new Vector(0, 200);

        await Click(Catalogue.TopMenu.Wordmark);
        await Click(Catalogue.TopMenu.MenuButton);
        Assert.Matches("^[0-9,]+$", Catalogue.TopMenu.txtFrames.Text);
        await Click(Catalogue.TopMenu.FeedbackButton);

        Assert.Equal(0, Catalogue.PatternListScrollView.Offset.Y);
        Assert.Equal([new Uri(Settings.Current.FeedbackAddress)], Platform.Browsed);
    }

    [AvaloniaFact]
    public async Task A_screenshot_is_saved_once_and_shows_the_status_bar_in_its_colour()
    {
        await StartSignedIn();

        MobileAppManager.Instance.CaptureScreenshot = true;
        await NextFrames();

        var file = Assert.Single(Directory.GetFiles(Folder.Path, "*.png"));
        var takenAt = long.Parse(Path.GetFileNameWithoutExtension(file));
        Assert.InRange(takenAt, Clock.Start.ToUnixTimeMilliseconds(), Clock.GetUtcNow().ToUnixTimeMilliseconds());
        using var picture = SKBitmap.Decode(file);
        Assert.Equal((420, new SKColor(26, 26, 26)), (picture.Width, picture.GetPixel(200, 2)));
    }
}
