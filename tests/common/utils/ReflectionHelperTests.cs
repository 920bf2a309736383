/*
 * Shows which members the reflection helpers find, in what order, and how they set, read and copy
 * values. The nested Panel and its base Device provide the cases: static, inherited, ordered,
 * unordered and privately set members. Changing a member or its Order there alters the lists
 * expected by several tests.
 */
using Varmo.Quelt.Common;

namespace Gavrin.Tests.Common;

public sealed class ReflectionHelperTests
{
    [Fact]
    public void Members_are_sorted_by_their_order_then_own_before_inherited()
    {
        // LowOil has order 1 and Running 3. Lane and PowerOn share 2, so Lane goes first as
        // Panel's own and PowerOn follows as inherited. Note has no order and is left out.
        Assert.Equal(
            ["LowOil", "Lane", "PowerOn", "Running"],
            ReflectionHelper.GetPropertiesWithOrderAttribute(new Panel()).Select(property => property.Name));
        // The type argument is Device, yet the fields come from Panel: the type of the object
        // decides, not the type argument.
        Assert.Equal(
            ["Title", "Alarms"],
            ReflectionHelper.GetFieldsWithOrderAttribute<Device>(new Panel()).Select(field => field.Name));
    }

    [Fact]
    public void Static_members_count_only_among_flags_and_fields()
    {
        var panel = new Panel { LowOil = true, PowerOn = true };

        Assert.Equal(["Wired", "LowOil", "PowerOn"], ReflectionHelper.ReflectTrueBoolPropertiesToList<Device>(panel));
        Assert.Equal(
            ["Codes", "Alarms"],
            ReflectionHelper.GetFieldThatImplementInterface<Panel, IEnumerable<int>>(panel).Select(field => field.Name));
        // The Order attributes play no part here: names come as declared, own before inherited,
        // and the static Wired is absent.
        Assert.Equal(
            ["Running", "Low Oil", "Lane", "Note", "Power On"],
            ReflectionHelper.GetObjectPropertiesInCamelNotation(panel));
    }

    [Fact]
    public void A_property_is_set_by_conversion_and_read_only_as_its_exact_type()
    {
        var panel = new Panel { Note = "due" };

        Assert.True(ReflectionHelper.SetValueOfPropertyInObject(panel, "Lane", "12"));
        // Names are matched by case, so nothing is set, and the 12 from the line before is still
        // there below.
        Assert.False(ReflectionHelper.SetValueOfPropertyInObject(panel, "lane", 3));
        // Setting a property to the value it already holds also reports false.
        Assert.False(ReflectionHelper.SetValueOfPropertyInObject(panel, "Note", panel.Note));
        Assert.Equal(12, ReflectionHelper.GetValueOfPropertyInObject<short>(panel, "Lane"));
        // Lane is a short, so asking for an int yields the default 0 instead of a converted 12.
        Assert.Equal(0, ReflectionHelper.GetValueOfPropertyInObject<int>(panel, "Lane"));
    }

    [Fact]
    public void A_copy_skips_what_does_not_fit()
    {
        // Each of the first three fails differently: "twelve" is no number, Running has a private
        // setter and Other has no counterpart in Panel. Only Note is copied.
        var panel = ReflectionHelper.GenericReflection<Panel>(new { Lane = "twelve", Running = true, Other = 1, Note = "due" });

        Assert.Equal((0, false, "due"), (panel.Lane, panel.Running, panel.Note));
    }

    private class Device
    {
        [Order(2)] public bool PowerOn { get; set; }
    }

    private sealed class Panel : Device
    {
        public static readonly int[] Codes = [];

        [Order(2)] public List<int> Alarms = [];
        [Order(1)] public string Title = "";

        public static bool Wired => true;

        [Order(3)] public bool Running { get; private set; }
        [Order(1)] public bool LowOil { get; set; }
        [Order(2)] public short Lane { get; set; }
        public string? Note { get; set; }
    }
}
