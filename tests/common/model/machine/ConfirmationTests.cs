/*
 * Checks the JSON layout of a freshly constructed confirmation by its two ends: the members of the
 * concrete type must come first, the common result members last.
 */
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

public sealed class ConfirmationTests
{
    [Theory]
    [InlineData(typeof(ProfileCommandConfirmation), """{"Profile":null,"CommandType":"None",""")]
    [InlineData(
        typeof(ControllerVersionHistoryConfirmation),
        """{"VersionHistory":null,"CommandType":"RequestControllerVersionHistory",""")]
    [InlineData(typeof(WifiCommandConfirmation), """{"WirelessConnectionResult":null,"WirelessNetworks":null,"CommandType":"None",""")]
    [InlineData(typeof(BackupCommandConfirmation), """{"BackupIndex":null,"BackupType":"Cloud","CommandType":"None",""")]
    public void A_confirmation_writes_what_it_carries_ahead_of_what_every_confirmation_holds(Type type, string start)
    {
        var json = Wire.Json(Assert.IsAssignableFrom<CommandConfirmation>(Activator.CreateInstance(type)));

        // Only the ends are compared, so a member whose value changes from run to run may stand
        // between them.
        Assert.StartsWith(start, json);
        Assert.EndsWith(""","IsSuccessful":false,"Note":null}""", json);
    }
}
