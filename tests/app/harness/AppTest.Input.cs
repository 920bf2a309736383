using System.Diagnostics;
using System.Runtime.CompilerServices;
using Avalonia;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Input;
using Avalonia.VisualTree;

namespace Gavrin.Tests.App;

public abstract partial class AppTest
{
    private static readonly TimeSpan LongestStep = TimeSpan.FromMilliseconds(20);

    private int _aim;

    /// <summary>Lets the app run until the condition holds. A slow computer slows the app's clock with it.</summary>
    protected Task Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var sinceLastStep = Stopwatch.StartNew();
        return Wait.Until(
            () =>
            {
                Clock.Advance(sinceLastStep.Elapsed < LongestStep ? sinceLastStep.Elapsed : LongestStep);
                sinceLastStep.Restart();
                return condition();
            },
            what);
    }

    /// <summary>Runs the clock fast, for what only a time limit can end.</summary>
    protected Task HurryUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") => Until(
        () =>
        {
            Clock.Advance(TimeSpan.FromMilliseconds(50));
            return condition();
        },
        what);

    /// <summary>Waits until what is queued now, and what that queues in turn, has been carried out and laid out.</summary>
    /// <param name="clockStill">Whether the app's clock is to stay where it is meanwhile.</param>
    protected async Task NextFrames(bool clockStill = false)
    {
        for (var frame = 0; frame < 2; frame++)
        {
            var drained = false;
            ZavikDispatcher.Instance.AddAction(() => drained = true);
            await (clockStill ? Wait.Until(() => drained) : Until(() => drained));
        }

        Window.UpdateLayout();
    }

    /// <summary>Waits until the pointer can reach the control, as a user would, and clicks its middle.</summary>
    protected async Task Click(Control control, int times = 1, [CallerArgumentExpression(nameof(control))] string what = "")
    {
        await Until(() => CanReach(control), $"{what} can be clicked");
        var middle = MiddleOf(control);

        // A test clicks faster than any hand. Aiming a little aside each time keeps two clicks from counting as a double.
        _aim = _aim == 3 ? -3 : 3;
        await ClickAt(middle + new Vector(_aim, 0), times);
    }

    protected async Task ClickAt(Point point, int times = 1)
    {
        AvaloniaHeadlessPlatform.ForceRenderTimerTick();
        Window.MouseMove(point);
        for (var click = 0; click < times; click++)
        {
            Window.MouseDown(point, MouseButton.Left);
            Window.MouseUp(point, MouseButton.Left);
        }

        await NextFrames();
    }

    /// <summary>The second half of a double click, however long the test has taken since the first.</summary>
    protected void PressAsSecondClick(Point point)
    {
        AvaloniaHeadlessPlatform.ForceRenderTimerTick();
        var target = Window.InputHitTest(point)!;
        using var pointer = new Pointer(Pointer.GetNextFreeId(), PointerType.Mouse, isPrimary: true);
        var down = new PointerPointProperties(RawInputModifiers.LeftMouseButton, PointerUpdateKind.LeftButtonPressed);
        target.RaiseEvent(new PointerPressedEventArgs(target, pointer, Window, point, 0, down, KeyModifiers.None, clickCount: 2));
        target.RaiseEvent(
            new PointerReleasedEventArgs(target, pointer, Window, point, 0, default, KeyModifiers.None, MouseButton.Left));
    }

    protected void Drag(Control control, Point from, Point to)
    {
        (from, to) = (control.TranslatePoint(from, Window)!.Value, control.TranslatePoint(to, Window)!.Value);
        Window.MouseMove(from);
        Window.MouseDown(from, MouseButton.Left);
        Window.MouseMove(to, RawInputModifiers.LeftMouseButton);
        Window.MouseUp(to, MouseButton.Left);
    }

    protected async Task Press(PhysicalKey key, RawInputModifiers modifiers = RawInputModifiers.None)
    {
        Window.KeyPressQwerty(key, modifiers);
        Window.KeyReleaseQwerty(key, modifiers);
        await NextFrames();
    }

    /// <summary>Types over what the field holds.</summary>
    protected async Task Type(TextBox field, string text)
    {
        await Click(field);
        await Press(PhysicalKey.A, RawInputModifiers.Control);
        await Press(PhysicalKey.Delete);
        Window.KeyTextInput(text);
        await NextFrames();
    }

    protected static TextBlock Labelled(Visual within, string text) =>
        within.GetVisualDescendants().OfType<TextBlock>().Single(label => label.Text == text && label.IsEffectivelyVisible);

    protected static List<string?> TextsIn(Visual within) =>
        [.. within.GetVisualDescendants().OfType<TextBlock>()
            .Where(label => label.IsEffectivelyVisible).Select(label => label.Text)];

    protected Point MiddleOf(Control control) => control.TranslatePoint(new Rect(control.Bounds.Size).Center, Window) ?? default;

    private bool CanReach(Control control)
    {
        control.BringIntoView();
        Window.UpdateLayout();
        AvaloniaHeadlessPlatform.ForceRenderTimerTick();

        // A label takes no clicks between its letters; what stands behind it does.
        return control.IsEffectivelyVisible && Window.InputHitTest(MiddleOf(control)) is Visual hit
            && (hit == control || control.IsVisualAncestorOf(hit) || (control is TextBlock && hit.IsVisualAncestorOf(control)));
    }
}
