namespace Varmo.Quelt;

/// <summary>Offers no service, so that a hub connection, which asks it for options, keeps its defaults.</summary>
public sealed class NullServiceProvider : IServiceProvider
{
    public object? GetService(Type serviceType) => null;
}
