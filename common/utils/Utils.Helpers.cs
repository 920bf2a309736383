using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common;

public static partial class Utils
{
    private static readonly string[] Mottoes =
    [
        "A clean lane is half the game.",
        "Thirty-nine boards, and every one counts.",
        "The ball reads what the machine wrote.",
        "Measure the oil, not your luck.",
        "Good nights start in the back of the house.",
        "Same pattern, every lane, every time.",
        "Nobody sees the oil until it is missing.",
        "Strip it, oil it, let them bowl.",
        "Look after the brush and it looks after the league.",
    ];

    /// <param name="incomingRatio">A number in the invariant culture, alone or followed by ":1".</param>
    /// <exception cref="FormatException">It is not such a number. "2,5" is refused rather than read as 25.</exception>
    public static string GetDifficultyFromRatio(string incomingRatio) =>
        double.Parse(incomingRatio.Split(':')[0], NumberStyles.Float, CultureInfo.InvariantCulture) switch
        {
            > 8 => "easy",
            > 4 => "medium",
            _ => "hard",
        };

    /// <summary>At most two upper-case characters, or "NA" for an empty name.</summary>
    public static string GetNameInitials(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0)
        {
            return "NA";
        }

        var words = Separators().Replace(NonLetters().Replace(name, ""), " ").Trim();
        var initials = UpToThreeWords().Replace(GenerationalSuffix().Replace(words, ""), "$1$2").Trim();
        return initials[..Math.Min(initials.Length, 2)].ToUpperInvariant();
    }

    /// <summary>"OnBoardApp" becomes "On Board App".</summary>
    public static string GetStringInCamelNotation(string value) => InnerCapital().Replace(value, " $0");

    public static List<string> GetStringsInCamelNotation(IEnumerable<string> values) =>
        [.. values.Select(GetStringInCamelNotation)];

    /// <summary>The member names of an enumeration in ascending order of value; empty for any other type.</summary>
    public static List<string> GetStringsInCamelNotation<T>() =>
        typeof(T).IsEnum ? GetStringsInCamelNotation(EnumMembers<T>().Select(member => member.Name)) : [];

    public static List<T> GetListOfEnumValuesNotObsolete<T>()
        where T : struct, Enum =>
        EnumMembers<T>()
            .Where(member => !member.IsDefined(typeof(ObsoleteAttribute)))
            .Select(member => (T)member.GetValue(null)!)
            .ToList();

    /// <summary>Bits are counted from 1. The sign bit never tests true.</summary>
    public static bool IsBitSet(int bit, int Base) => (Base & (1 << (bit - 1))) > 0;

    /// <summary>Accepts a minimum above the maximum, unlike <see cref="Math.Clamp(int, int, int)"/>.</summary>
    public static T Clamp<T>(T val, T min, T max)
        where T : IComparable<T> => val.CompareTo(min) < 0 ? min : val.CompareTo(max) <= 0 ? val : max;

    /// <summary>The text of the first property that is named "identifier" or ends in "id", in any case.</summary>
    public static string? GetRecordId<T>(T record) =>
        record is null
            ? null
            : ReflectionHelper.PropertiesOf(record.GetType())
                .FirstOrDefault(property => property.Name.ToLowerInvariant() is "identifier" or [.., 'i', 'd'])
                ?.GetValue(record)?.ToString();

    public static string GetRandomLoadingMessage() => $"{Mottoes[Random.Shared.Next(Mottoes.Length)]} - Varmo";

    /// <summary>0 for a kind of device that does not listen.</summary>
    public static int GetServerPort(QueltDeviceType device, bool secure) => device switch
    {
        QueltDeviceType.Controller or QueltDeviceType.Client => secure ? Consts.QueltPorts.Server : Consts.QueltPorts.Controller,
        QueltDeviceType.OnBoardApp => Consts.QueltPorts.OnBoard,
        _ => 0,
    };

    private static IEnumerable<FieldInfo> EnumMembers<T>() =>
        typeof(T).GetFields(BindingFlags.Public | BindingFlags.Static).OrderBy(member => member.GetValue(null));

    [GeneratedRegex(@"[\p{P}\p{S}\p{C}\p{N}]+")]
    private static partial Regex NonLetters();

    [GeneratedRegex(@"\p{Z}+")]
    private static partial Regex Separators();

    [GeneratedRegex(@"\s+(?:[JS]R|I{1,3}|I[VX]|VI{0,3})$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex GenerationalSuffix();

    /// <summary>Captures the first letters of the first and the last word.</summary>
    [GeneratedRegex(@"^(\p{L})[^\s]*(?:\s+(?:\p{L}+\s+(?=\p{L}))?(?:(\p{L})\p{L}*)?)?$")]
    private static partial Regex UpToThreeWords();

    [GeneratedRegex(@"(?!^)\p{Lu}")]
    private static partial Regex InnerCapital();
}
