using Avalonia.Media;
using Gavrin;

namespace AndroidUtils;

public static class AndroidUtility
{
    /// <summary>Colours the status bar, which on a desktop is the window's top strip. Channels run from 0 to 1.</summary>
    public static void ShowStatusBar(float r, float g, float b, float a) =>
        Scene.Current.Window.Resources["StatusBarBrush"] =
            new SolidColorBrush(Color.FromArgb(ToByte(a), ToByte(r), ToByte(g), ToByte(b)));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0, 1) * 255);
}
