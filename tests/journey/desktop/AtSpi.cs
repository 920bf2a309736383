using Tmds.DBus;

namespace Gavrin.Tests.Journey;

// The few D-Bus methods of the accessibility protocol, AT-SPI, that the tests call. The D-Bus library implements them.

[DBusInterface("org.a11y.Bus")]
public interface IBusLauncher : IDBusObject
{
    Task<string> GetAddressAsync();
}

[DBusInterface("org.a11y.atspi.Accessible")]
public interface IAccessible : IDBusObject
{
    Task<T> GetAsync<T>(string property);

    Task<(string Program, ObjectPath Path)[]> GetChildrenAsync();

    Task<uint[]> GetStateAsync();
}

[DBusInterface("org.a11y.atspi.Component")]
public interface IComponent : IDBusObject
{
    Task<ValueTuple<(int X, int Y, int Width, int Height)>> GetExtentsAsync(uint coordinates);
}

[DBusInterface("org.a11y.atspi.Cache")]
public interface ICache : IDBusObject
{
    /// <summary>Only an item's own address is used; the rest has to be declared for the reply to be read.</summary>
    Task<((string, ObjectPath) Address, (string, ObjectPath), (string, ObjectPath),
        int, int, string[], string, uint, string, uint[])[]> GetItemsAsync();
}
