using Avalonia.Controls;
using Avalonia.Interactivity;
using Avalonia.Media;

namespace Gavrin;

/// <summary>
/// One of the four full-window pages. It turns about its vertical axis into and out of view, takes clicks only when
/// it faces the user, and is not drawn once it has turned away; its steps run all the same.
/// </summary>
public abstract class MobilePageBase : UserControl, ISceneObject
{
    private const double EdgeOn = 90;
    private const double DegreesPerSecond = EdgeOn / 0.2;

    private readonly Rotate3DTransform _rotation = new() { AngleY = EdgeOn };
    private double _targetAngle = EdgeOn;

    protected MobilePageBase()
    {
        IsVisible = false;
        AddHandler(KeyDownEvent, (_, key) => key.Handled |= _targetAngle != 0, RoutingStrategies.Tunnel);
    }

    /// <summary>How far above the window's bottom edge a notice keeps clear of this page's controls.</summary>
    public virtual double NoticeClearance => 88;

    protected override Type StyleKeyOverride => typeof(MobilePageBase);

    public abstract void PageStart();

    public abstract void PageUpdate();

    public virtual void OnShow()
    {
    }

    public virtual void OnHide()
    {
    }

    public virtual void OnCreate()
    {
    }

    public void BeforeFirstFrame() => PageStart();

    public void OnFrame(TimeSpan frameTime)
    {
        if (_rotation.AngleY != _targetAngle)
        {
            var step = frameTime.TotalSeconds * DegreesPerSecond;
            SetAngle(Math.Clamp(_targetAngle, _rotation.AngleY - step, _rotation.AngleY + step));
        }

        PageUpdate();
    }

    internal void Turn(bool intoView, bool animate)
    {
        _targetAngle = intoView ? 0 : EdgeOn;
        ZIndex = intoView ? 1 : 0;
        SetAngle(animate ? _rotation.AngleY : _targetAngle);
        if (intoView)
        {
            Focus();
        }
    }

    private void SetAngle(double angle)
    {
        _rotation.AngleY = angle;
        RenderTransform = angle == 0 ? null : _rotation;
        IsVisible = _targetAngle == 0 || angle < EdgeOn;
        IsHitTestVisible = _targetAngle == 0 && angle == 0;
    }
}
