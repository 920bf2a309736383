/*
 * Checks the controller models, mostly through Wire: a status read from JSON must derive one
 * overall verdict, and objects returned by Wire.Sent must still print and hold what was put in.
 * Time settings and network names are also checked on new objects. The time zone cases depend on
 * the platform they run on.
 */
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

public sealed class ControllerTests
{
    /// <summary>
    /// Members of a JSON object without its braces, so that a test can append one more pair.
    /// LocalServerConnection is left out, and its own cases supply it.
    /// </summary>
    private const string AllUp = """
        "WirelessConnection":"Connected", "Database":"Running",
        "ControlBoardConnection":"Connected", "CloudConnection":"Connected", "OnboardConnection":"Connected"
        """;

    [Theory]
    [InlineData("LocalServerConnection", "Idle", ControllerOverallStatus.Normal)]
    [InlineData("LocalServerConnection", "Connected", ControllerOverallStatus.Warning)]
    [InlineData("LocalServerConnection", "Disconnected", ControllerOverallStatus.Failure)]
    [InlineData("WirelessConnection", "Disconnected", ControllerOverallStatus.Warning)]
    [InlineData("WirelessConnection", "Idle", ControllerOverallStatus.Failure)]
    [InlineData("Database", "Loading", ControllerOverallStatus.Warning)]
    [InlineData("Database", "Failed", ControllerOverallStatus.Failure)]
    [InlineData("ControlBoardConnection", "Connecting", ControllerOverallStatus.Warning)]
    [InlineData("ControlBoardConnection", "Disconnected", ControllerOverallStatus.Failure)]
    [InlineData("CloudConnection", "Idle", ControllerOverallStatus.Warning)]
    [InlineData("CloudConnection", "Disconnected", ControllerOverallStatus.Failure)]
    [InlineData("OnboardConnection", "Disconnecting", ControllerOverallStatus.Warning)]
    [InlineData("OnboardConnection", "Disconnected", ControllerOverallStatus.Failure)]
    public void With_the_others_up_one_module_decides_the_verdict(string module, string state, ControllerOverallStatus verdict)
    {
        // For a module already in AllUp the appended pair repeats its name, and the later value
        // has to win: Database is Running first and then Loading, which gives Warning.
        var status = Wire.Read<ControllerStatus>($$"""{ {{AllUp}}, "{{module}}":"{{state}}" }""");

        Assert.Equal(verdict, status.ControllerOverallStatus);
    }

    [Fact]
    public void The_summary_pairs_each_link_with_its_own_count()
    {
        // Three different counts make a swap between links show up in the text.
        var status = new ControllerStatus { OnboardConnectionsCount = 1, LocalConnectionsCount = 2, CloudConnectionsCount = 3 };

        Assert.Equal(
            "Boot mode: Normal\nDatabase: Idle\nOnboard listener: Idle (1)\nLocal listener: Idle (2)\nControl board: Idle\n"
            + "Cloud: Idle (3)\nWiFi: Idle (Global\nOnboard User:)",
            Wire.Sent(status).ToString());
    }

    [Theory]
    [InlineData("Asia/Tokyo")]
    [InlineData("Tokyo Standard Time")]
    public void A_time_zone_is_stored_under_the_identifier_of_this_platform(string id)
    {
        // Reading TimeZone resolves the id, and assigning the zone to a second object stores its
        // id anew, so either name for Tokyo ends as the one this platform uses.
        var settings = new TimeSettings { TimeZone = new TimeSettings { TimeZoneId = id }.TimeZone };
        var stored = OperatingSystem.IsWindows() ? "Tokyo Standard Time" : "Asia/Tokyo";

        Assert.Equal($$"""{"isMilitary":false,"AutoSyncTime":false,"TimeZoneId":"{{stored}}"}""", Wire.Json(settings));
        Assert.Equal(TimeSpan.FromHours(9), settings.TimeZone.BaseUtcOffset);
    }

    [Fact]
    public void No_time_zone_means_the_local_one_and_an_unknown_one_is_an_error()
    {
        Assert.Equal(TimeZoneInfo.Local, new TimeSettings().TimeZone);
        Assert.Equal(TimeZoneInfo.Local.Id, new TimeSettings { TimeZone = null }.TimeZoneId);
        // The lambda covers both setting the id and reading the zone, so the exception may come
        // from either.
        Assert.Throws<TimeZoneNotFoundException>(() => new TimeSettings { TimeZoneId = "Lane/Nine" }.TimeZone);
    }

    [Fact]
    public void A_wireless_network_travels_whole_and_prints_without_its_password()
    {
        // Ssid stays unset, which is why ToString falls back to Bssid below. The Uptime numbers
        // are days, hours, minutes and seconds.
        var network = new WirelessNetwork { Bssid = "02:00:00:00:00:01", Uptime = new(1, 2, 3, 4) };
        network.Credential!.Password = "gutter";
        var received = Wire.Sent(new WifiCommandConfirmation { WirelessNetworks = [network] }).WirelessNetworks!.Single();

        Assert.Contains(""","Uptime":"1.02:03:04",""", Wire.Json(received));
        Assert.Equal("gutter", received.Credential?.Password);
        Assert.Equal("02:00:00:00:00:01", received.ToString());
    }

    /// <summary>
    /// An empty name counts as missing just like null, and with no address either the result is
    /// null.
    /// </summary>
    [Theory]
    [InlineData("Lanes 1-12", "02:00:00:00:00:01", "Lanes 1-12")]
    [InlineData("", "02:00:00:00:00:01", "02:00:00:00:00:01")]
    [InlineData(null, "02:00:00:00:00:01", "02:00:00:00:00:01")]
    [InlineData(null, null, null)]
    public void A_network_without_a_name_prints_its_hardware_address(string? ssid, string? bssid, string? printed) =>
        Assert.Equal(printed, new WirelessNetwork { Ssid = ssid, Bssid = bssid }.ToString());
}
