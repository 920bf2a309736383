using System.Collections;
using System.Reflection;
using Newtonsoft.Json.Linq;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

/// <summary>Records as a peer may send them: every list of records holds absent entries, at every depth.</summary>
public sealed class ReceivedRecordTests
{
    private static readonly Type[] Records =
        [.. typeof(Utils).Assembly.GetExportedTypes().Where(IsRecord).OrderBy(type => type.FullName)];

    public static TheoryData<string> RecordsWithLists =>
        [.. Records.Where(type => Holed(type, []).ToString().Contains("null")).Select(type => type.FullName!)];

    [Theory]
    [MemberData(nameof(RecordsWithLists))]
    public void A_record_with_absent_entries_in_its_lists_can_be_used_and_written(string name)
    {
        var type = Records.Single(record => record.FullName == name);

        var read = Read(type, Holed(type, []));
        Touch(read, []);

        Touch(Read(type, JToken.Parse(Wire.Json(read))), []);
    }

    [Fact]
    public void Absent_entries_are_left_out_of_the_lists_that_rules_go_through()
    {
        var machine = Wire.Read<Machine>("""{"OilingSchedules":[null,{"Profile":{"Zones":[null,{"SelectedLanes":[2]}]}}]}""");
        var moves = Wire.Read<MachineMove[]>("""[{"Adjustments":[null,{"Direction":"Forward","Count":3}]},null]""");
        var pattern = Wire.Read<PatternWrapper>("""{"Pattern":{"ForwardLoadscreens":[null]}}""").Pattern!;

        Assert.False(OilingSchedule.ConflictExist(machine.OilingSchedules, new()));
        Assert.False(OilingSchedule.PatternIsUsedInSchedules(machine.OilingSchedules, Guid.NewGuid()));
        Assert.Equal(1, machine.OilingSchedules!.Single().TotalLanes);
        Assert.Equal(3, BowlingCenter.OptimizeStepsAdjustments(moves, SkippingModeEnum.NoSkipping).Single().Count);
        Assert.Empty(pattern.ForwardLoadscreens);
        Assert.NotNull(pattern.Shapes);
    }

    private static bool IsRecord(Type type) =>
        type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } &&
        type.GetConstructor(Type.EmptyTypes) is not null;

    private static Type? ItemOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && typeof(IList).IsAssignableFrom(type) ? type.GetGenericArguments()[0]
        : null;

    /// <summary>JSON for every settable member that is a record or a list of records, with absent entries in each list.</summary>
    private static JObject Holed(Type type, HashSet<Type> path)
    {
        var members = new JObject();
        if (!path.Add(type))
        {
            return members;
        }

        var settable = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0);
        foreach (var property in settable)
        {
            if (ItemOf(property.PropertyType) is { } item)
            {
                if (Records.Contains(item))
                {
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

    private static object Read(Type type, JToken json)
    {
        var reader = typeof(Utils).GetMethod(nameof(Utils.Deserialize), [typeof(JToken)])!.MakeGenericMethod(type);
        var read = reader.Invoke(null, [json]);
        Assert.IsType(type, read);
        return read;
    }

    /// <summary>Reads every property of every record reached, and finds no list with an absent entry.</summary>
    private static void Touch(object? value, HashSet<object> seen)
    {
        if (value is null or string || value.GetType().IsValueType || !seen.Add(value))
        {
            return;
        }

        if (value is IEnumerable items)
        {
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
                Touch(property.GetValue(value), seen);
            }
        }
    }
}
