/*
 * Pins down how the session, role, user and machine records look as text and how they are read
 * back. The JSON written for a session is compared character by character, while roles are checked
 * through both their permission lists and their bit masks. The remaining tests parse a challenge,
 * read a region with a damaged member and compare the short text forms. Read supplies the records
 * that start from plain JSON.
 */
using System.Text;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;
using static Varmo.Quelt.Common.Enums.PermissionLevelsEnum;

namespace Gavrin.Tests.Common;

public sealed class UserRecordTests
{
    [Fact]
    public void A_context_is_written_with_the_members_that_machines_expect()
    {
        var context = new SessionContext { MachineType = MachineTypes.MorviPro, IsTessik = true, Country = new("Spain") };

        // The literal is broken up only for reading: ReplaceLineEndings joins it into one line
        // before the comparison. Order counts, and absent members must be written as null rather
        // than left out.
        Assert.Equal(
            """
            {"BowlingCenterName":null,"NumberOfLanes":0,"Country":{"Name":"Spain","Abbreviation":null,"State":null,"City":null},
            "Longitude":null,"Latitude":null,"AuthenticatedMachine":null,"AuthenticatedUser":null,"Email":null,
            "MachineType":"MorviPro","IsTessik":true,"UserId":null,"UserName":null,"UserDisplayName":null,"PinCode":null,
            "Role":null,"Permissions":0,"HashSignature":null,"MachineTypeString":"Morvi Pro Tessik","LocalIPAddresses":null,
            "OfflineMode":false}
            """.ReplaceLineEndings(""),
            Encoding.UTF8.GetString(Utils.SerializeToBytes(context)));
    }

    [Fact]
    public void Preset_roles_withhold_the_right_permissions()
    {
        Assert.Equal([RunMachine, ReadMachineMonitor, ReadGeneralSettings, ReadNotifications], Role.OnBoard.Permissions);
        // Except gives what the first role has and the second lacks. It does not show the reverse,
        // so a permission held only by the second role would go unnoticed here.
        Assert.Equal([ReadWalkSettings, ReadUsers], Role.User.Permissions!.Except(Role.USBCUser.Permissions!));
        Assert.Equal([WriteProtectedSettings, WriteUsers], Role.Support.Permissions!.Except(Role.HeadMechanic.Permissions!));
        Assert.Equal([WriteProtectedSettings], Role.Support.Permissions!.Except(Role.Owner.Permissions!));
        Assert.Equal(0x7FFFFFFFUL, Role.Support.PermissionsMask);
    }

    [Fact]
    public void The_mask_of_a_role_wins_over_its_list_and_counts_a_permission_once()
    {
        // Mask 5 is binary 101, the bits 1 of LogIn and 4 of ListPatterns, so WriteUsers from the
        // list must vanish. The repeated LogIn below shows that bits are combined and not added,
        // which would give 2.
        var role = Read<Role>("""{"Permissions":["WriteUsers"],"PermissionsMask":5}""");

        Assert.Equal([LogIn, ListPatterns], role.Permissions);
        Assert.Equal(1UL, PermissionLevels.GetPermissionsMask([LogIn, LogIn]));
        Assert.Equal(0UL, new Role().PermissionsMask);
    }

    [Theory]
    [InlineData("4711|M-20|10.0.0.2,10.0.0.3", 2)]
    [InlineData("4711||", 1)]
    [InlineData("a|b", null)]
    [InlineData("a|b|c|d", null)]
    [InlineData(null, null)]
    public void A_challenge_has_exactly_three_parts(string? text, int? addresses)
    {
        // An empty part still counts as a part: "4711||" splits into three, and its empty address
        // list yields one entry, not none. Text with two or four parts gives null, as does null
        // itself.
        var challenge = MachineChallengeInfo.Parse(text);

        Assert.Equal(addresses, challenge?.IpAddresses!.Count);
        Assert.Equal(addresses is null ? null : text, challenge?.ToString());
    }

    [Fact]
    public void A_region_is_read_tolerantly_although_it_is_built_from_five_values()
    {
        // The object stands where a number is expected, so the member stays 0, and reading goes on
        // to the name behind it.
        var region = Read<ConnectionRegionInfo>("""{"ConnectionRegion":"Korea","ResponseTimeMS":{},"Name":"Seoul"}""");

        Assert.Equal((ConnectionRegionEnum.Korea, 0, "Seoul"), (region.ConnectionRegion, region.ResponseTimeMS, region.Name));
    }

    [Fact]
    public void Text_forms_leave_absent_parts_empty()
    {
        // Separators stay when the parts between them are absent, so a country with only a name
        // ends in a comma and two spaces.
        Assert.Equal("Spain,  ", new Country("Spain").ToString());
        Assert.Equal("ada - Owner", new MachineUser { UserName = "ada", Role = Role.Owner }.ToString());
        Assert.Equal(" (M2) | Ada  ()", new SessionContext { AuthenticatedMachine = "M2", UserDisplayName = "Ada" }.ToString());
    }

    /// <summary>
    /// The cast selects the overload that reads plain JSON. Passed as a string, the text would be
    /// taken for the compact form and fail.
    /// </summary>
    private static T Read<T>(string json) => Utils.Deserialize<T>((object)json)!;
}
