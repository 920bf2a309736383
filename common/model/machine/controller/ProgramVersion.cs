using System.Diagnostics.CodeAnalysis;

namespace Varmo.Quelt.Common.Models;

/// <summary>
/// A version of two to four parts. A part that was not given is -1, so 1.2 sorts before 1.2.0.
/// Every operator is false when its left side is null, even <c>null == null</c>: test for absence with <c>is null</c>.
/// </summary>
public sealed class ProgramVersion : IComparable<ProgramVersion>, IEquatable<ProgramVersion>
{
    public int Major { get; set; }
    public int Minor { get; set; }
    public int Build { get; set; }
    public int Revision { get; set; }

    private (int, int, int, int) Parts => (Major, Minor, Build, Revision);

    [return: NotNullIfNotNull(nameof(version))]
    public static implicit operator ProgramVersion?(Version? version) => version is null
        ? null
        : new() { Major = version.Major, Minor = version.Minor, Build = version.Build, Revision = version.Revision };

    public static bool operator ==(ProgramVersion? left, ProgramVersion? right) => left?.CompareTo(right) is 0;

    public static bool operator !=(ProgramVersion? left, ProgramVersion? right) => left?.CompareTo(right) is < 0 or > 0;

    public static bool operator <(ProgramVersion? left, ProgramVersion? right) => left?.CompareTo(right) is < 0;

    public static bool operator >(ProgramVersion? left, ProgramVersion? right) => left?.CompareTo(right) is > 0;

    /// <summary>Reads major.minor[.build[.revision]]; any other text gives null.</summary>
    public static ProgramVersion? Parse(string? version) => Version.TryParse(version, out var parsed) ? parsed : null;

    public int CompareTo(ProgramVersion? obj) => obj is null ? 1 : Math.Sign(Parts.CompareTo(obj.Parts));

    public bool Equals(ProgramVersion? other) => CompareTo(other) == 0;

    public override bool Equals(object? obj) => Equals(obj as ProgramVersion);

    public override int GetHashCode() => Parts.GetHashCode();

    public override string ToString() => $"{Major}.{Minor}{OptionalPart(Build)}{OptionalPart(Revision)}";

    private static string OptionalPart(int part) => part >= 0 ? $".{part}" : "";
}
