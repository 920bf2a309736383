/*
 * Checks, by reflection over the library's assembly, that enum members are written as their names
 * and read back, and that relays agree with their signals.
 */
using System.Text;
using Newtonsoft.Json;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Enums;

namespace Gavrin.Tests.Common;

public sealed class EnumerationTests
{
    [Fact]
    public void Every_member_of_every_enumeration_travels_by_name()
    {
        var enumerations = typeof(Utils).Assembly.GetExportedTypes().Where(type => type.IsEnum).ToList();
        var members = enumerations.SelectMany(type => Enum.GetNames(type).Select(name => (Type: type, Name: name)));

        // Assert.All passes on an empty collection, so this shows that the search found the
        // library's enumerations.
        Assert.Contains(typeof(ErrorEnum), enumerations);
        Assert.All(members, member =>
        {
            var value = Enum.Parse(member.Type, member.Name);
            var json = Encoding.UTF8.GetString(Utils.SerializeToBytes(value));

            // Two names for one value would fail here, since only one of them can be written.
            Assert.Equal($"\"{member.Name}\"", json);
            Assert.Equal(value, JsonConvert.DeserializeObject(json, member.Type));
        });
    }

    [Fact]
    public void A_relay_has_the_name_and_value_of_its_signal() =>
        Assert.All(Enum.GetValues<RelaysOutput>(), relay => Assert.Equal(relay.ToString(), ((IOEnum)relay).ToString()));
}
