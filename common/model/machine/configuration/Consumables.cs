/*
 * Describes the cleaner, oils and cloth loaded in a machine, and offers lists of the known
 * products. Consumables.Default puts together one cleaner, two oils and a full cloth roll from the
 * defaults of the other classes. These are built on each read, so two reads never give the same
 * object; compare products by name or type, not by reference.
 */
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>What a machine is loaded with.</summary>
public class Consumables
{
    /// <summary>
    /// Oil.Default is read once for each tank, so the tanks hold separate objects. Sharing one
    /// would make a change to tank A show in tank B.
    /// </summary>
    public static Consumables Default => new()
    {
        CleanerTank = Cleaner.Default,
        OilTankA = Oil.Default,
        OilTankB = Oil.Default,
        Cloth = Cloth.J8Cloth,
    };

    public Cleaner? CleanerTank { get; set; }
    public Oil? OilTankA { get; set; }
    public Oil? OilTankB { get; set; }
    /// <summary>
    /// Not the same object as CleanerSettings.Cloth, which also starts as a J8 roll; an update to
    /// one does not reach the other.
    /// </summary>
    public Cloth? Cloth { get; set; }
}

/// <summary>A cleaner product in the cleaner tank.</summary>
public class Cleaner
{
    /// <summary>
    /// LanesLeft and CurrentLevel are not set and start at 0, so a default cleaner does not stand
    /// for a full tank.
    /// </summary>
    public static Cleaner Default =>
        new() { Name = "Vintrel-C", Type = CleanerType.VintrelC, SuggestedLaneType = LaneType.SyntheticAndWood };

    public static List<Cleaner> DefaultList =>
    [
        Default,
        new() { Name = "QR7S", Type = CleanerType.qr7s, SuggestedLaneType = LaneType.Synthetic },
        new() { Name = "QR7", Type = CleanerType.qr7, SuggestedLaneType = LaneType.Wood },
        new() { Name = "Other", Type = CleanerType.Other, SuggestedLaneType = LaneType.SyntheticAndWood },
    ];

    public CleanerType Type { get; set; }
    public string? Name { get; set; }
    public LaneType SuggestedLaneType { get; set; }
    public int LanesLeft { get; set; }
    public float CurrentLevel { get; set; }
}

/// <summary>A lane conditioner in an oil tank.</summary>
public class Oil
{
    /// <summary>
    /// An oil is identified by its name alone; unlike Cleaner and Cloth, it has no type value to
    /// compare.
    /// </summary>
    public static Oil Default => new() { Name = "SALVIKO" };

    public static List<Oil> DefaultList =>
    [
        Default,
        new() { Name = "DRUMSEL" },
        new() { Name = "KOBB" },
        new() { Name = "ORLK" },
        new() { Name = "BROVA" },
        new() { Name = "TOLVERA" },
        new() { Name = "VELMARKO" },
        new() { Name = "ARBOLINE" },
    ];

    public string? Name { get; set; }
    [Obsolete] public int LanesLeft { get; set; }
    [Obsolete] public float CurrentLevel { get; set; }
}

/// <summary>A roll of duster cloth.</summary>
public class Cloth
{
    public static Cloth J8Cloth => FullRoll("J8", KlothType.J8, unwindTime: 700, lanes: 600);
    public static Cloth J7Cloth => FullRoll("J7", KlothType.J7, unwindTime: 800, lanes: 380);
    public static Cloth CustomCloth => FullRoll("Other", KlothType.Other, unwindTime: 800, lanes: 380);

    public string? Name { get; set; }
    public KlothType Type { get; set; }
    /// <summary>
    /// Starts equal to DefaultUnwindTime, which keeps the original figure when this one is
    /// adjusted.
    /// </summary>
    public short CurrentUnwindTime { get; set; }
    public short DefaultUnwindTime { get; set; }
    public short DefaultNumbersOfLanePerRoll { get; set; }
    /// <summary>
    /// Starts at DefaultNumbersOfLanePerRoll, so the share left on a J7 roll with 190 lanes
    /// remaining is 190 of 380, or half.
    /// </summary>
    public short LanesLeftOnRoll { get; set; }

    /// <summary>
    /// Writes each figure twice, as the default and as the current value, so that a new roll starts
    /// full and unadjusted: a J8 roll gets 700 for both unwind times and 600 for both lane counts.
    /// </summary>
    private static Cloth FullRoll(string name, KlothType type, short unwindTime, short lanes) => new()
    {
        Name = name,
        Type = type,
        CurrentUnwindTime = unwindTime,
        DefaultUnwindTime = unwindTime,
        DefaultNumbersOfLanePerRoll = lanes,
        LanesLeftOnRoll = lanes,
    };
}
