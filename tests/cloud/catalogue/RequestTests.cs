/*
 * Pins down the exact HTTP request that each listed operation of GavrinApiClient sends. One table
 * holds the arguments, the expected arrival and a scripted reply per operation. A theory looks up
 * its row by method name, calls the method through reflection and compares what the server
 * recorded in Arrivals. Two further tests cover null arguments with surplus slashes, and the
 * client's private text conversion. Token and reply must be set with Present and Answer before the
 * calls, and one Answer serves the calls that follow it.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Varmo.GavrinService;
using Varmo.Quelt.Common.Models;

namespace Gavrin.Tests.Cloud;

public sealed class RequestTests : CloudTest
{
    private const string Json = "application/json";
    private const string JsonUtf8 = "application/json; charset=utf-8";
    private const string IdText = "0a1b2c3d-0000-4000-8000-00000000abcd";
    /// <summary>
    /// Holds a non-ASCII letter, quotes and a line break, so FileJson shows that quotes and break
    /// are escaped in the JSON body while µ stays as it is.
    /// </summary>
    private const string FileText = "µ \"a\"\nb";
    private const string FileJson = "\"µ \\\"a\\\"\\nb\"";
    /// <summary>
    /// The encoded form of SearchKeys, in the same order: the apostrophe becomes %27, &amp; becomes
    /// %26 and µ its two UTF-8 bytes %C2%B5. The empty oils key is still sent, whereas a null one
    /// is left out.
    /// </summary>
    private const string SearchQuery =
        "name=41%27%20kobb%20%26%20orlk&category=a%3Bb&lengthFrom=15&lengthTo=60&ratioFrom=2.5&ratioTo=12"
        + "&pump=50%C2%B5L&tanks=2&oils=&page=3&count=5000&sort=ratio&desc=true";

    private static readonly Guid Id = new(IdText);
    private static readonly Pattern Sample = Pattern.GetQcPattern(40, true, false);
    private static readonly object?[] SearchKeys =
        ["41' kobb & orlk", "a;b", 15, 60, 2.5, 12.0, "50µL", 2, "", 3, 5000, "ratio", true];

    /// <summary>
    /// Keys must equal the method names, since Call finds the method by them. The reply must suit
    /// the result type: "{}" or "[]" where JSON is parsed, while "x" is no JSON and would fail in
    /// an operation that tried to parse it.
    /// </summary>
    private static readonly Dictionary<string, (object?[] Arguments, Arrival Expected, string Reply)> Operations = new()
    {
        ["UserAsync"] = ([], new("GET /api/v1/user", Json), "{}"),
        ["FavoritesAsync"] = ([], new("GET /api/v1/user/favorites", Json), "[]"),
        ["AddFavoriteAsync"] = ([Id], new($"POST /api/v1/user/add-favorite?patternId={IdText}", ContentType: JsonUtf8), "x"),
        ["RemoveFavoriteAsync"] =
            ([Id], new($"POST /api/v1/user/remove-favorite?patternId={IdText}", ContentType: JsonUtf8), "x"),
        ["PersonalPatternsAsync"] = ([], new("GET /api/v1/user/personal-patterns", Json), "[]"),
        ["SavePatternAsync"] =
            ([Sample], new("POST /api/v1/user/save-pattern", ContentType: Json, Body: JsonConvert.SerializeObject(Sample)), "x"),
        ["DeletePatternAsync"] = ([Id], new($"DELETE /api/v1/user/delete-pattern?patternId={IdText}"), "x"),
        ["ConvertAsync"] = ([FileText], new("POST /api/v1/conversion/convert", Json, ContentType: Json, Body: FileJson), "{}"),
        ["ToPlcAsync"] = (
            ["VT 1", 7, FileText],
            new("POST /api/v1/conversion/to-plc?serialNumber=VT%201&slot=7", Json, ContentType: Json, Body: FileJson),
            "[]"),
        ["PatternsAsync"] = ([Id], new($"GET /api/v1/patterns/{IdText}", Json), "{}"),
        ["LatestAsync"] = ([10], new("GET /api/v1/patterns/latest?count=10", Json), "[]"),
        ["TopAsync"] = ([5], new("GET /api/v1/patterns/top?count=5", Json), "[]"),
        ["AllAsync"] = ([], new("GET /api/v1/patterns/all", Json), "[]"),
        ["RandomAsync"] = ([2], new("GET /api/v1/patterns/random?diff=2", Json), "{}"),
        ["CategoriesAsync"] = ([], new("GET /api/v1/patterns/categories", Json), "[]"),
        ["SearchAsync"] = (SearchKeys, new($"GET /api/v1/patterns/search?{SearchQuery}", Json), "{}"),
        ["LightSearchAsync"] = (SearchKeys, new($"GET /api/v1/patterns/lightsearch?{SearchQuery}", Json), "{}"),
        ["DownloadAsync"] = ([Id, "pdf"], new($"GET /api/v1/patterns/download?id={IdText}&format=pdf"), "x"),
        ["LogoAsync"] = ([Id], new($"GET /api/v1/patterns/logo?id={IdText}"), "x"),
        ["ReportGETAsync"] = ([Id], new($"GET /api/v1/patterns/report?id={IdText}"), "x"),
        ["ReportPOSTAsync"] = ([FileText], new("POST /api/v1/patterns/report", ContentType: Json, Body: FileJson), "x"),
    };

    /// <summary>
    /// Covers the ways an enum value becomes text: no attribute gives the number, an attribute with
    /// a value gives that value, and one without a value gives the member's name.
    /// </summary>
    private enum Tint
    {
        Plain = 4,
        [EnumMember(Value = "deep-red")]
        Renamed,
        [EnumMember]
        Declared,
    }

    public static TheoryData<string> OperationNames => [.. Operations.Keys];

    [Theory]
    [MemberData(nameof(OperationNames))]
    public async Task Both_forms_of_an_operation_send_its_request_and_the_token_cancels_it(string name)
    {
        // German writes 2.5 as "2,5", so the search rows fail if the client formats numbers by the
        // current culture.
        using var culture = new CultureScope("de-DE");
        var (arguments, expected, reply) = Operations[name];
        Present("t0ken");
        Answer(200, reply);

        await Call(name, arguments);
        await Call(name, [.. arguments, CancellationToken.None]);
        // The cancelled call must throw and also leave no arrival, which is why just two are
        // expected below.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => Call(name, [.. arguments, new CancellationToken(true)]));

        Assert.Equal(Enumerable.Repeat(expected with { Authorization = "Bearer t0ken" }, 2), Arrivals);
    }

    [Fact]
    public async Task Absent_arguments_and_trailing_slashes_leave_no_trace()
    {
        var client = Client;
        // The client has to trim these, because the expected lines have a single slash after the
        // host.
        client.BaseUrl += "//";
        Answer(200, "{}");

        await client.RandomAsync(null);
        await client.AddFavoriteAsync(null);
        // Nulls vanish from the query, but false is a value and is sent as desc=false.
        await client.LightSearchAsync(null, "a", null, null, null, null, null, null, null, null, 5000, null, false);
        await client.ReportPOSTAsync(null);

        Assert.Equal(
            [
                "GET /api/v1/patterns/random",
                "POST /api/v1/user/add-favorite",
                "GET /api/v1/patterns/lightsearch?category=a&count=5000&desc=false",
                "POST /api/v1/patterns/report",
            ],
            Arrivals.Select(arrival => arrival.Line));
        // A missing file is still posted, as the JSON literal null.
        Assert.Equal("null", Arrivals.Last().Body);
    }

    [Fact]
    public void Values_that_no_operation_takes_yet_have_a_text_form_too()
    {
        var convert = typeof(GavrinApiClient).GetMethod("ConvertToString", BindingFlags.NonPublic | BindingFlags.Static)!;
        object?[] values = [Tint.Plain, Tint.Renamed, Tint.Declared, (Tint)9, null, new byte[] { 1, 2, 3 }];

        // The array goes in as one argument and its elements are joined with commas. Null becomes
        // empty text, hence the two commas in a row, the undefined value 9 stays a number, and the
        // bytes 1, 2, 3 become Base64 "AQID".
        Assert.Equal("4,deep-red,Declared,9,,AQID", convert.Invoke(null, [values, CultureInfo.InvariantCulture]));
    }

    /// <summary>
    /// The parameter count tells the two forms apart, as the one with a token has one more. Single
    /// throws if a name in the table matches no method or several.
    /// </summary>
    private Task Call(string name, object?[] arguments) => (Task)typeof(GavrinApiClient).GetMethods()
        .Single(method => method.Name == name && method.IsVirtual && method.GetParameters().Length == arguments.Length)
        .Invoke(Client, arguments)!;
}
