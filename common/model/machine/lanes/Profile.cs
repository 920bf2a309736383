using System.Diagnostics.CodeAnalysis;

namespace Varmo.Quelt.Common.Models;

/// <summary>A named lane program.</summary>
public class Profile
{
    public Guid Id { get; set; } = Guid.NewGuid();
    public string? Name { get; set; }

    [AllowNull]
    public List<Zone> Zones { get; set => field = value ?? []; } = [];

    public override string? ToString() => Name;
}

/// <summary>A machine's confirmation that it stored a profile.</summary>
public class ProfileCommandConfirmation : CommandConfirmation
{
    public Profile? Profile { get; set; }
}
