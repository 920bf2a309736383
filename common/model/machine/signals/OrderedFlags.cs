using System.Reflection;

namespace Varmo.Quelt.Common.Models;

/// <summary>Packs the ordered boolean properties of a monitor into a mask, the lowest order in bit 0.</summary>
internal static class OrderedFlags<TMonitor>
    where TMonitor : class, new()
{
    private static readonly PropertyInfo[] Flags = [.. ReflectionHelper.GetPropertiesWithOrderAttribute(new TMonitor())];

    public static bool[] Read(TMonitor monitor) => Array.ConvertAll(Flags, flag => flag.GetValue(monitor) is true);

    public static int Pack(TMonitor monitor) => Read(monitor).Select((isSet, bit) => isSet ? 1 << bit : 0).Sum();

    public static void Unpack(TMonitor monitor, int mask)
    {
        foreach (var (bit, flag) in Flags.Index())
        {
            flag.SetValue(monitor, (mask & (1 << bit)) != 0);
        }
    }
}
