/*
 * Finds the library's record types by reflection, builds JSON with gaps for them, reads it through
 * Utils.Deserialize and walks the result, so that a throwing getter or a null left in a list fails
 * the test. Holed and ListPaths follow property types downwards and stop at a type already on
 * their path. The theories carry only type names, member names and JSON paths, from which the
 * tests look up the type in Records and the members by reflection. The last test gives similar
 * input to some of the library's own rules.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

/// <summary>
/// Records as a peer may send them: every list of records holds absent entries, at every depth, or one list of records
/// is absent as a whole.
/// </summary>
public sealed class ReceivedRecordTests
{
    /// <summary>
    /// Sorted by name, so the order of the test cases does not hang on the order in which
    /// reflection returns the types.
    /// </summary>
    private static readonly Type[] Records =
        [.. typeof(Utils).Assembly.GetExportedTypes().Where(IsRecord).OrderBy(type => type.FullName)];

    /// <summary>
    /// Holed writes null only inside a list of records, so the word in its text marks a type that
    /// reaches such a list.
    /// </summary>
    public static TheoryData<string> RecordsWithLists =>
        [.. Records.Where(type => Holed(type, []).ToString().Contains("null")).Select(type => type.FullName!)];

    [Theory]
    [MemberData(nameof(RecordsWithLists))]
    public void A_record_with_absent_entries_in_its_lists_can_be_used_and_written(string name)
    {
        var type = Records.Single(record => record.FullName == name);

        var read = Read(type, Holed(type, []));
        Touch(read, []);

        // The second round reads what the first one wrote, so the written form has to be usable as
        // well. It is a new object graph and gets its own set of visited objects.
        Touch(Read(type, JToken.Parse(Wire.Json(read))), []);
    }

    /// <summary>Each list of records that a record reaches, through records and first entries, as a JSON path.</summary>
    public static TheoryData<string, string> ListsOfRecords =>
        [.. Records.SelectMany(type => ListPaths(type, []).Select(path => (type.FullName!, path)))];

    [Theory]
    [MemberData(nameof(ListsOfRecords))]
    public void A_record_with_an_absent_list_can_be_used_written_and_copied(string name, string path)
    {
        var type = Records.Single(record => record.FullName == name);
        var members = MembersOn(type, path);

        var read = Read(type, WithAbsentList(members));
        // Taken before the walk, so that a getter that alters the record shows up in the last
        // assertion, where the copy is written and compared with this text.
        var written = Wire.Json(read);
        Touch(read, []);
        // Lookup by name alone works as long as DeepCopy has one public overload; a second would
        // make GetMethod throw.
        var copy = typeof(Utils).GetMethod(nameof(Utils.DeepCopy))!.MakeGenericMethod(type).Invoke(null, [read]);
        Touch(copy, []);

        // A list behind a setter of its own may take an absent list for an empty one; every other stays as it came.
        var expected = members[^1].SetMethod!.IsDefined(typeof(CompilerGeneratedAttribute)) ? "null" : "[]";
        // A list left out of the written JSON fails too: SelectToken then returns null, which
        // equals neither expected text.
        Assert.Equal(expected, JToken.Parse(written).SelectToken(path)?.ToString(Formatting.None));
        Assert.Equal(written, Wire.Json(copy));
    }

    /// <summary>Every member that a peer can send as null, as "Record.Member"; settings are read strictly, not received.</summary>
    public static TheoryData<string> MembersThatCanArriveAbsent =>
        [.. Records.Where(type => type != typeof(Settings)).SelectMany(type => Settable(type)
            .Where(property => !property.PropertyType.IsValueType)
            .Select(property => type.FullName + "." + property.Name))];

    [Theory]
    [MemberData(nameof(MembersThatCanArriveAbsent))]
    public void A_member_declared_never_absent_is_never_read_absent(string name)
    {
        // The dot after the type name keeps Machine from matching a member of MachineMove.
        var (type, member) = (Records.Single(record => name.StartsWith(record.FullName + ".", StringComparison.Ordinal)),
            name[(name.LastIndexOf('.') + 1)..]);
        var property = type.GetProperty(member)!;

        var read = Read(type, new JObject { [member] = JValue.CreateNull() });

        // The nullability comes from the annotations on the property's getter. A property without
        // annotations has the state Unknown and passes.
        Assert.True(
            property.GetValue(read) is not null ||
            new NullabilityInfoContext().Create(property).ReadState != NullabilityState.NotNull,
            $"{name} is declared never absent, yet reads absent.");
    }

    [Fact]
    public void Absent_entries_are_left_out_of_the_lists_that_rules_go_through()
    {
        // Single, further down, throws if the null schedule is still in the list. The one schedule
        // left selects only lane 2, hence a TotalLanes of 1.
        var machine = Wire.Read<Machine>("""{"OilingSchedules":[null,{"Profile":{"Zones":[null,{"SelectedLanes":[2]}]}}]}""");
        var moves = Wire.Read<MachineMove[]>("""[{"Adjustments":[null,{"Direction":"Forward","Count":3}]},null]""");
        var pattern = Wire.Read<PatternWrapper>("""{"Pattern":{"ForwardLoadscreens":[null]}}""").Pattern!;

        Assert.False(OilingSchedule.ConflictExist(machine.OilingSchedules, new()));
        Assert.False(OilingSchedule.PatternIsUsedInSchedules(machine.OilingSchedules, Guid.NewGuid()));
        Assert.Equal(1, machine.OilingSchedules!.Single().TotalLanes);
        Assert.Equal(3, BowlingCenter.OptimizeStepsAdjustments(moves, SkippingModeEnum.NoSkipping).Single().Count);
        Assert.Empty(pattern.ForwardLoadscreens!);
        Assert.NotNull(pattern.Shapes);
    }

    /// <summary>
    /// Static classes drop out as well, since reflection reports them as abstract.
    /// </summary>
    private static bool IsRecord(Type type) =>
        type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } &&
        type.GetConstructor(Type.EmptyTypes) is not null;

    /// <summary>
    /// Only arrays and generic types with the non-generic IList have an item type here. A string, a
    /// dictionary or a property declared as IEnumerable of T gives null and is not treated as a
    /// list.
    /// </summary>
    private static Type? ItemOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && typeof(IList).IsAssignableFrom(type) ? type.GetGenericArguments()[0]
        : null;

    /// <summary>JSON for every settable member that is a record or a list of records, with absent entries in each list.</summary>
    private static JObject Holed(Type type, HashSet<Type> path)
    {
        var members = new JObject();
        // The set holds the types that are open above this call, not all that were seen. A type
        // met again below itself becomes an empty object, which ends the recursion, while two
        // sibling members of the same type are both filled in.
        if (!path.Add(type))
        {
            return members;
        }

        foreach (var property in Settable(type))
        {
            if (ItemOf(property.PropertyType) is { } item)
            {
                if (Records.Contains(item))
                {
                    // Nulls stand on both sides of the entry, so that dropping only a leading or
                    // only a trailing one is not enough.
                    members[property.Name] = new JArray(JValue.CreateNull(), Holed(item, path), JValue.CreateNull());
                }
            }
            else if (Records.Contains(property.PropertyType))
            {
                members[property.Name] = Holed(property.PropertyType, path);
            }
        }

        path.Remove(type);
        return members;
    }

    private static IEnumerable<string> ListPaths(Type type, HashSet<Type> path)
    {
        if (!path.Add(type))
        {
            yield break;
        }

        foreach (var property in Settable(type))
        {
            var item = ItemOf(property.PropertyType);
            var (inner, step) = item is null ? (property.PropertyType, property.Name) : (item, property.Name + "[0]");
            if (!Records.Contains(inner))
            {
                continue;
            }

            if (item is not null)
            {
                yield return property.Name;
            }

            // The nested iterators share one set, and a type leaves it only when its iterator has
            // run to the end, so the paths must be enumerated completely. A list A whose entries
            // have a list B gives A and then A[0].B.
            foreach (var further in ListPaths(inner, path))
            {
                yield return step + "." + further;
            }
        }

        path.Remove(type);
    }

    /// <summary>The members along a path, each declared by the record that the member before it holds.</summary>
    private static List<PropertyInfo> MembersOn(Type type, string path)
    {
        List<PropertyInfo> members = [];
        foreach (var step in path.Split('.'))
        {
            // The index serves SelectToken only; the property is found by its bare name, and the
            // next step starts from the type of the entry.
            var member = type.GetProperty(step.Replace("[0]", ""))!;
            members.Add(member);
            type = ItemOf(member.PropertyType) ?? member.PropertyType;
        }

        return members;
    }

    /// <summary>JSON that holds only the records on the way to the last member, and that member as null.</summary>
    private static JToken WithAbsentList(List<PropertyInfo> members)
    {
        JToken sent = JValue.CreateNull();
        // Built from the inside out: A[0].B starts as null, becomes {"B":null} and then
        // {"A":[{"B":null}]}.
        foreach (var (at, member) in members.Index().Reverse())
        {
            // The last member is the absent list itself and takes the bare null; only lists on the
            // way to it are wrapped in an array.
            var isEntry = at < members.Count - 1 && ItemOf(member.PropertyType) is not null;
            sent = new JObject { [member.Name] = isEntry ? new JArray(sent) : sent };
        }

        return sent;
    }

    /// <summary>
    /// Init-only properties are included, as reflection shows their setter as public. Indexers are
    /// not, since they cannot be read without arguments.
    /// </summary>
    private static IEnumerable<PropertyInfo> Settable(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0);

    private static object Read(Type type, JToken json)
    {
        // The parameter type picks one of several Deserialize overloads.
        var reader = typeof(Utils).GetMethod(nameof(Utils.Deserialize), [typeof(JToken)])!.MakeGenericMethod(type);
        var read = reader.Invoke(null, [json]);
        // IsType fails on null and on a derived type, so callers get exactly the record they asked
        // for.
        Assert.IsType(type, read);
        return read;
    }

    /// <summary>Reads every property of every record reached, and finds no list with an absent entry.</summary>
    private static void Touch(object? value, HashSet<object> seen)
    {
        // Remembering visited objects ends the walk where records refer back to each other.
        if (value is null or string || value.GetType().IsValueType || !seen.Add(value))
        {
            return;
        }

        if (value is IEnumerable items)
        {
            // Has to be checked here, because the call for a null entry simply returns.
            Assert.False(value is IList list && list.Contains(null), $"A list in {value.GetType()} holds an absent entry.");
            foreach (var item in items)
            {
                Touch(item, seen);
            }

            return;
        }

        foreach (var property in value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetIndexParameters().Length == 0)
            {
                // Reading runs the getter, so a derived property that trips over a gap fails the
                // test with its exception.
                Touch(property.GetValue(value), seen);
            }
        }
    }
}
