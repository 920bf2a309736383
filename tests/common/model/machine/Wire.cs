using System.Text;
using Varmo.Quelt.Common;

namespace Gavrin.Tests.Common;

/// <summary>Records as a machine sees them.</summary>
internal static class Wire
{
    public static string Json(object? record) => Encoding.UTF8.GetString(Utils.SerializeToBytes(record));

    public static T Read<T>(string json) => Assert.IsType<T>(Utils.DeserializeBytes<T>(Encoding.UTF8.GetBytes(json)));

    /// <summary>What arrives when the record is sent in the compact form.</summary>
    public static T Sent<T>(T record) => Assert.IsType<T>(Utils.Deserialize<T>(Utils.Serialize(record)));
}
