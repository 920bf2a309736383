/*
 * Tests that reading JSON from a peer loses as little as possible: a member or element that does
 * not fit is skipped, its neighbours are kept, and only text that is broken as a whole gives
 * nothing. WrongValues and CollectionsOfRecords are tables that the theories look up by name, and
 * Sample is the record most of them fill. Its initial values reveal whether a skipped member was
 * left alone or overwritten. Read and Json convert between text and records, and the last tests go
 * for depth and random damage.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using Varmo.Quelt.Common;
using Varmo.Quelt.Common.Enums;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Common;

public sealed class TolerantJsonTests
{
    /// <summary>
    /// The nested After of 9 is a trap: a reader that loses its place while skipping would assign
    /// it to the outer record. The last entry is too deep for a reader that recurses once per
    /// level.
    /// </summary>
    private static readonly string[] Structures =
        ["{}", """{"z":1}""", """{"z":{"After":9},"y":[1]}""", "[]", """[{"After":9},[2]]""", Nested(100_000)];

    /// <summary>
    /// Static fields are initialised in the order in which they are written, so Structures has to
    /// stand above this, and all of these above WrongValues.
    /// </summary>
    private static readonly string[] Objects = [.. Structures.Where(json => json[0] == '{')];
    private static readonly string[] Arrays = [.. Structures.Where(json => json[0] == '[')];
    /// <summary>
    /// These are not even valid values for the reader, so they are tried on each member in addition
    /// to its own list.
    /// </summary>
    private static readonly string[] Unreadable = ["undefined", "new Date(1)", "1.2.3", new('9', 500)];

    /// <summary>
    /// Lists for each member only what it must refuse. Text has just the structures, and Numbers
    /// and Bytes leave out the plain arrays, because those are a form they can be read from.
    /// </summary>
    private static readonly Dictionary<string, string[]> WrongValues = new()
    {
        [nameof(Sample.Number)] = [.. Structures, "\"seven\"", "\"\"", "true", "null", "1.5", "99999999999", "NaN"],
        [nameof(Sample.Small)] = [.. Structures, "\"seven\"", "null", "40000"],
        [nameof(Sample.Fraction)] = [.. Structures, "\"1;5\"", "true", "null"],
        [nameof(Sample.Flag)] = [.. Structures, "\"perhaps\"", "null"],
        [nameof(Sample.Text)] = Structures,
        [nameof(Sample.Time)] = [.. Structures, "\"teatime\"", "5", "null"],
        [nameof(Sample.Id)] = [.. Structures, "\"abc\"", "5", "null"],
        [nameof(Sample.Kind)] = [.. Structures, "\"Toaster\"", "true", "1.5", "null"],
        [nameof(Sample.Bytes)] = [.. Objects, "\"***\"", "5", """[1,{"a":[]},2]"""],
        [nameof(Sample.Numbers)] = [.. Objects, "\"abc\"", "5", "true"],
        [nameof(Sample.Place)] = [.. Arrays, "\"abc\"", "5", "true"],
    };

    /// <summary>Every kind of collection of records that the serialiser fills, as a member of a record.</summary>
    private static readonly Dictionary<string, Func<string, IEnumerable<Country?>?>> CollectionsOfRecords = new()
    {
        ["list"] = CountriesIn<Holding<List<Country>>>,
        ["array"] = CountriesIn<Holding<Country[]>>,
        ["read-only list"] = CountriesIn<Holding<IReadOnlyList<Country>>>,
        ["set"] = CountriesIn<Holding<HashSet<Country>>>,
        ["set interface"] = CountriesIn<Holding<ISet<Country>>>,
        ["linked list"] = CountriesIn<Holding<LinkedList<Country>>>,
        ["set the constructor made"] = CountriesIn<MadeSet>,
    };

    public static TheoryData<string> Members => [.. WrongValues.Keys];

    public static TheoryData<string> CollectionKinds => [.. CollectionsOfRecords.Keys];

    /// <summary>
    /// Only names serve as test data, and the values are looked up in the table. A new entry in
    /// WrongValues therefore becomes a test case without further changes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void Only_the_wrong_member_is_skipped_whatever_it_holds(string member) =>
        Assert.All(WrongValues[member].Concat(Unreadable), wrong =>
        {
            // Puts the wrong value between two good members, then alone in a record, and follows
            // both with an empty record to show that the list is still in step.
            var read = Read<List<Sample>>($$"""[{"Before":1,"{{member}}":{{wrong}},"After":2},{"{{member}}":{{wrong}}},{}]""");

            // Compared as JSON because Sample has no equality of its own. The expected records
            // carry the initial values, so a refused Number must stay 7 and not become 0.
            Assert.Equal(Json(new[] { new Sample { Before = 1, After = 2 }, new(), new() }), Json(read));
        });

    [Fact]
    public void A_bad_element_is_dropped_from_a_list_an_array_or_a_dictionary()
    {
        // The numbers 7, 8 and 9 sit inside structures that are dropped as a whole, so none of
        // them may appear in the result. The null is left out as well, not read as 0.
        Assert.Equal([1, 2, 3], Read<List<int>>("""["x",1,{"a":[7]},[8],[[9]],null,2,"y","z",3,{}]"""));
        Assert.Equal(["a", "b"], Read<string[]>("""[{},"a",["c"],"b"]""")!);
        Assert.Equal(["Spain"], Read<List<Country>>("""[5,[{"Name":"x"}],null,{"Name":"Spain"},"y"]""")!.Select(place => place.Name));
        Assert.Equal(new() { ["b"] = 2 }, Read<Dictionary<string, int>>("""{"a":{"z":1},"b":2,"c":[3]}"""));
    }

    [Theory]
    [MemberData(nameof(CollectionKinds))]
    public void Every_collection_of_records_is_read_with_its_absent_entries_left_out(string kind)
    {
        var read = CollectionsOfRecords[kind];

        Assert.Equal(["a"], read("""{"Countries":[{"Name":"a"}]}""")?.Select(place => place?.Name));
        // Absent entries stand at the start, in the middle and at the end, since each place could
        // go wrong separately.
        Assert.Equal(["a", "b"], read("""{"Countries":[null,{"Name":"a"},null,{"Name":"b"},null]}""")?.Select(place => place?.Name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("lanes")]
    [InlineData("\uFEFF{}")]
    [InlineData("{} {}")]
    [InlineData("{}]")]
    [InlineData("[1]")]
    [InlineData("""{"Before":1,"After":""")]
    [InlineData("""{"Before":1,"Numbers":[1,2}""")]
    [InlineData("""{"Before":undefined ?}""")]
    public void Text_that_is_not_one_whole_record_gives_nothing(string json)
    {
        // The text "[1]" is sound JSON, but an array is neither a record nor a number, so it too
        // gives null and 0.
        Assert.Null(Read<Sample>(json));
        Assert.Equal(0, Read<int>(json));
    }

    [Fact]
    public void Names_ignore_case_and_what_the_constructor_built_is_filled_in_place()
    {
        // Numbers becomes [7, 8] because the list made by the constructor is added to, and Place
        // keeps the name Spain while receiving its city. The After inside the unknown member must
        // not reach the record.
        var read = Read<Sample>("""{"kind":"server",/* note */"NUMBERS":[8],"Place":{"City":"Huesca"},"Unknown":{"After":9}}""");

        Assert.Equal(
            Json(new Sample { Kind = QueltDeviceType.Server, Numbers = [7, 8], Place = new("Spain") { City = "Huesca" } }),
            Json(read));
    }

    /// <summary>
    /// SameNumbers returns the very list behind Numbers. Filling it in place would change Numbers
    /// to [7, 8] even though the property has no setter.
    /// </summary>
    [Fact]
    public void A_read_only_member_is_not_filled() => Assert.Equal([7], Read<Sample>("""{"SameNumbers":[8]}""")!.Numbers);

    /// <summary>
    /// With Json.NET's reference handling, "$ref" would make Next the outer record, and following
    /// Next again would go round for ever. Here it is an ordinary unknown member, so the second
    /// Next is null.
    /// </summary>
    [Fact]
    public void A_peer_cannot_tie_a_record_to_itself() =>
        Assert.Null(Read<Sample>("""{"$id":"1","Next":{"$ref":"1"}}""")!.Next!.Next);

    [Fact]
    public void Nesting_is_cut_at_64_levels_in_text_and_in_a_parsed_node()
    {
        var json = string.Concat(Enumerable.Repeat("""{"Next":""", 200)) + "{}" + new string('}', 200);
        // Lifting the reader's own depth limit is needed to get a node that is really 200 levels
        // deep. Otherwise loading would fail before the code under test is reached.
        var node = JToken.Load(new Newtonsoft.Json.JsonTextReader(new StringReader(json)) { MaxDepth = null });

        // Of the 201 records in the text the outer 64 remain, and the rest is dropped without
        // losing the whole.
        Assert.Equal(64, Depth(Read<Sample>(json)));
        Assert.Equal(64, Depth(Utils.Deserialize<Sample>(node)));
        Assert.Null(Read<Sample>(new string('[', 1_000_000)));

        static int Depth(Sample? sample) => sample is null ? 0 : 1 + Depth(sample.Next);
    }

    [Fact]
    public async Task No_damage_to_a_pattern_makes_reading_or_optimising_throw_or_hang()
    {
        string[] debris = ["{", "}", "[", "]", ",", ":", "\"", "null", "-", "9999", "e", "/*", "\0", "NaN", "\\", "new A("];
        // The damage starts from a valid pattern, so most of the text stays readable and the
        // reader gets well past the beginning.
        var intact = Json(new Pattern { Distance = 41, ForwardLoadscreens = [LoadScreen.ForwardDefault], Logo = [1] });
        // The fixed seed repeats the same 5000 changes in each run, so a failure can be
        // reproduced.
        var random = new Random(7);

        // Runs as a task so that the wait can give up on it: a hang becomes a timeout instead of
        // blocking the test run.
        await Task.Run(() =>
        {
            for (var round = 0; round < 5000; round++)
            {
                // Keeps the removal inside the text. For a length of 100 the start is at most 94,
                // and removing up to 5 characters ends at 99.
                var at = random.Next(intact.Length - 5);
                // Nothing may be readable after the change, and then there is no pattern to
                // optimise.
                Read<Pattern>(intact.Remove(at, random.Next(6)).Insert(at, debris[random.Next(debris.Length)]))?.Optimize();
            }
        }).WaitAsync(Wait.Patience);
    }

    private static T? Read<T>(string json) => Utils.DeserializeBytes<T>(Encoding.UTF8.GetBytes(json));

    private static string Json(object? value) => Encoding.UTF8.GetString(Utils.SerializeToBytes(value));

    /// <summary>
    /// Goes through IHolding so that holders with different collection types fit the one delegate
    /// type in the table.
    /// </summary>
    private static IEnumerable<Country?>? CountriesIn<THolder>(string json)
        where THolder : IHolding => Read<THolder>(json)?.Countries;

    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    /// <summary>
    /// The members that receive wrong values start with something other than their type's default,
    /// which tells "kept" from "reset". Before and After start at 0 instead, as the tests have to
    /// see them being set.
    /// </summary>
    private sealed class Sample
    {
        public int Before { get; set; }
        public int Number { get; set; } = 7;
        public short Small { get; set; } = 7;
        public double Fraction { get; set; } = 7.5;
        public bool Flag { get; set; } = true;
        public string Text { get; set; } = "kept";
        public DateTime Time { get; set; } = DateTime.UnixEpoch;
        public Guid Id { get; set; } = Guid.AllBitsSet;
        public QueltDeviceType Kind { get; set; } = QueltDeviceType.Client;
        public byte[] Bytes { get; set; } = [7];
        public List<int> Numbers { get; set; } = [7];
        public List<int> SameNumbers => Numbers;
        public Country Place { get; set; } = new("Spain");
        public Sample? Next { get; set; }
        public int After { get; set; }
    }

    private interface IHolding
    {
        IEnumerable<Country?>? Countries { get; }
    }

    /// <summary>
    /// Countries starts as null, so the reader has to create the collection itself, also when the
    /// member is declared as an interface.
    /// </summary>
    private sealed class Holding<TCollection> : IHolding
        where TCollection : class, IEnumerable<Country?>
    {
        public TCollection? Countries { get; set; }

        IEnumerable<Country?>? IHolding.Countries => Countries;
    }

    /// <summary>
    /// The opposite case to Holding: the set already exists when reading starts, which takes the
    /// reader down the path of filling what it finds.
    /// </summary>
    private sealed class MadeSet : IHolding
    {
        public HashSet<Country> Countries { get; set; } = [];

        IEnumerable<Country?>? IHolding.Countries => Countries;
    }
}
