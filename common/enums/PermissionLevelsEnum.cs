/*
 * Numbers the permissions from 1, so the mask of permission n is 1 << (n - 1): ReadPatterns is 4,
 * which gives bit 3, or 8. A number is not itself a mask, and JSON carries the name.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Varmo.Quelt.Common.Enums;

/// <summary>Permission n is bit n - 1 of a permission mask.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum PermissionLevelsEnum
{
    LogIn = 1,
    MoveMachine = 2,
    ListPatterns = 3,
    ReadPatterns = 4,
    WritePatterns = 5,
    RunMachine = 6,
    ChangeRunSettings = 7,
    ReadProfiles = 8,
    WriteProfiles = 9,
    ReadMachineMonitor = 10,
    ReadPlanner = 11,
    WritePlanner = 12,
    RunTests = 13,
    ReadBowlingCenter = 14,
    WriteBowlingCenter = 15,
    ReadGeneralSettings = 16,
    WriteGeneralSettings = 17,
    UpdateVersion = 18,
    BackupRestore = 19,
    WriteProtectedSettings = 20,
    ReadNotifications = 21,
    WriteNotifications = 22,
    ReadWifi = 23,
    WriteWifi = 24,
    ReadWalkSettings = 25,
    WriteWalkSettings = 26,
    ReadMachineSettings = 27,
    WriteMachineSettings = 28,
    ReadUsers = 29,
    WriteUsers = 30,
    /// <summary>
    /// Uses bit 30, the highest that keeps a signed 32-bit mask positive. Number 32 would take the
    /// sign bit, and 33 would wrap round to the bit of LogIn in a 32-bit shift.
    /// </summary>
    SetConsumables = 31,
}
