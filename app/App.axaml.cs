/*
 * Loads the XAML that belongs to this Avalonia application when the toolkit initialises it.
 */
using Avalonia;
using Avalonia.Markup.Xaml;

namespace Gavrin;

public sealed class App : Application
{
    public override void Initialize() => AvaloniaXamlLoader.Load(this);
}
