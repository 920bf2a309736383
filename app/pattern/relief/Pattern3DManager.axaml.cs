/*
 * Passes a pattern, the slider's height and the frame time on to Relief, which holds the mesh and
 * the camera. InitPattern expects the view to be visible already.
 */
using Avalonia.Controls;
using Varmo.Quelt.Common.Models;

namespace Gavrin;

/// <summary>The 3D view of a pattern's oil. It covers the window in place of the pages.</summary>
public sealed partial class Pattern3DManager : UserControl, ISceneObject
{
    public Pattern3DManager()
    {
        InitializeComponent();
        CloseButton.Click += (_, _) => MobilePatternPageManager.Instance.OnClickHide3D();
        HeightSlider.ValueChanged += (_, height) =>
        {
            Relief.Mesh.SetPatternHeight((int)height.NewValue);
            Relief.Redraw();
        };
    }

    public static Pattern3DManager Instace { get; private set; } = null!;

    public void BeforeFirstFrame()
    {
        Instace = this;
        // Gives the relief a mesh before any pattern has been chosen.
        Relief.Mesh.SetPattern(Pattern.GetQcPattern(40, true, false));
    }

    public void OnFrame(TimeSpan frameTime) => Relief.PassTime(frameTime);

    public void InitPattern(Pattern pattern)
    {
        Relief.Mesh.SetPattern(pattern);
        // Moving the slider back raises ValueChanged, which also resets the mesh's height scale.
        HeightSlider.Value = 0;
        PatternName.Text = pattern.Name;
        Relief.PatternDistance = $"{pattern.Distance}'";
        // Yaw 180 would look straight down the lane; 172 turns the camera 8 degrees aside.
        Relief.Camera = new OrbitCamera(Distance: 12, Pitch: 17, Yaw: 172);
        UpdateLayout();
        Relief.Focus();
    }
}
