using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Varmo.Quelt.Common;

/// <summary>
/// Reads JSON from peers that may be older, newer or broken, and never throws. A value that does not fit is logged and
/// left out: a member keeps what its constructor gave it and a list loses that element. Text whose structure is broken
/// gives no result at all, since nothing says where the fault ends.
/// </summary>
/// <remarks>
/// The text becomes a tree before it becomes a record. Reading a record straight from text, the serialiser loses its
/// place when it meets an object or a list where it expects a number, and gives up the members that follow.
/// </remarks>
internal static class TolerantJson
{
    private const int MaxDepth = 64;

    private static readonly JsonSerializerSettings _errorHandledSerializerSettings = new()
    {
        ContractResolver = new SettableMembersResolver(),
        // "$ref" and its kin are ordinary unknown members: a peer must not be able to tie records into loops.
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        Error = (_, failure) =>
        {
            Report(failure.ErrorContext.Error.Message);
            failure.ErrorContext.Handled = true;
        },
    };

    // Only a member's type may decide that a text is a date.
    public static T? Read<T>(string json) =>
        Read<T>(new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None });

    public static T? Read<T>(JToken node) => Read<T>(node.CreateReader());

    private static T? Read<T>(JsonReader source)
    {
        try
        {
            using var reader = source;
            if (ReadDocument(reader, isRequired: default(T) is not null) is not { } tree)
            {
                return default;
            }

            var serializer = JsonSerializer.Create(_errorHandledSerializerSettings);
            return serializer.Deserialize(new TreeReader(tree), typeof(T)) is T result ? result : default;
        }
        catch (Exception error)
        {
            Report(error.Message);
            return default;
        }
    }

    private static JToken? ReadDocument(JsonReader reader, bool isRequired)
    {
        // ReadValue keeps the depth limit itself, so that it can step over a value that is too deep.
        reader.MaxDepth = null;
        if (!Advance(reader))
        {
            return isRequired ? throw new JsonReaderException("No JSON content found.") : null;
        }

        var tree = ReadValue(reader);
        return Advance(reader) ? throw new JsonReaderException("More text follows the JSON value.") : tree;
    }

    /// <summary>The value that starts at the current token, or null when it has to be left out.</summary>
    private static JToken? ReadValue(JsonReader reader) => reader.TokenType switch
    {
        JsonToken.StartObject or JsonToken.StartArray when reader.Depth >= MaxDepth =>
            LeaveOut(reader, $"A value is nested deeper than {MaxDepth} levels."),
        JsonToken.StartObject => ReadObject(reader),
        JsonToken.StartArray => ReadArray(reader),
        JsonToken.StartConstructor or JsonToken.Undefined => LeaveOut(reader, $"No readable value at '{reader.Path}'."),
        _ => new JValue(reader.Value),
    };

    private static JObject ReadObject(JsonReader reader)
    {
        var members = new JObject();
        while (NextToken(reader) != JsonToken.EndObject)
        {
            var name = (string)reader.Value!;
            NextToken(reader);
            if (ReadValue(reader) is { } value)
            {
                members[name] = value;
            }
        }

        return members;
    }

    private static JArray ReadArray(JsonReader reader)
    {
        var elements = new JArray();
        while (NextToken(reader) != JsonToken.EndArray)
        {
            if (ReadValue(reader) is { } value)
            {
                elements.Add(value);
            }
        }

        return elements;
    }

    private static JToken? LeaveOut(JsonReader reader, string reason)
    {
        Report(reason);
        reader.Skip();
        return null;
    }

    private static JsonToken NextToken(JsonReader reader) =>
        Advance(reader) ? reader.TokenType : throw new JsonReaderException("The JSON text ends inside a value.");

    private static bool Advance(JsonReader reader)
    {
        var before = Position(reader);
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                {
                    return true;
                }
            }

            return false;
        }
        catch (JsonReaderException) when (reader.TokenType == JsonToken.Undefined && Position(reader) != before)
        {
            // The reader has stepped over a number that it cannot parse, and can go on from there.
            return true;
        }
    }

    private static (int Line, int Column) Position(JsonReader reader) =>
        reader is IJsonLineInfo at ? (at.LineNumber, at.LinePosition) : default;

    private static void Report(string message) => Logger.Failure("[Utils.Deserialize] " + message);

    /// <summary>Refuses a fraction for a 32-bit member, as the text reader does; its base class would round it.</summary>
    private sealed class TreeReader(JToken tree) : JTokenReader(tree)
    {
        public override int? ReadAsInt32()
        {
            var number = base.ReadAsInt32();
            return CurrentToken is JValue { Value: double written } && written != number
                ? throw new JsonReaderException($"The value at '{Path}' is not a whole number.")
                : number;
        }
    }

    /// <summary>
    /// Keeps the serialiser from filling the list or record that a derived, read-only member returns, and leaves absent
    /// entries out of lists of records: every rule that goes through such a list takes its entries as records. A list
    /// that the constructor set is filled in place, even where its setter would refuse the entries read, so that none
    /// of them is lost.
    /// </summary>
    private sealed class SettableMembersResolver : DefaultContractResolver
    {
        private static readonly MethodInfo DropAbsentEntriesOf =
            typeof(SettableMembersResolver).GetMethod(nameof(DropAbsentEntries), BindingFlags.NonPublic | BindingFlags.Static)!;

        protected override JsonArrayContract CreateArrayContract(Type objectType)
        {
            var contract = base.CreateArrayContract(objectType);
            if (contract.CollectionItemType is { } item && ResolveContract(item) is JsonObjectContract)
            {
                var drop = DropAbsentEntriesOf.MakeGenericMethod(item).CreateDelegate<Action<object>>();
                contract.OnDeserializedCallbacks.Add((collection, _) => drop(collection));
            }

            return contract;
        }

        /// <summary>
        /// Takes every collection that the serialiser fills: sets and linked lists as well as lists. An array, or a
        /// collection made from the entries read, is filled through a list first. The entries kept keep their order.
        /// </summary>
        private static void DropAbsentEntries<T>(object collection)
        {
            var absent = collection switch
            {
                List<T> list => list.RemoveAll(entry => entry is null),
                ICollection<T> { IsReadOnly: false } entries when entries.Any(entry => entry is null) => KeepPresent(entries),
                _ => 0,
            };

            for (; absent > 0; absent--)
            {
                Report($"An absent entry of a list of {typeof(T).Name} was left out.");
            }
        }

        private static int KeepPresent<T>(ICollection<T> entries)
        {
            var present = entries.Where(entry => entry is not null).ToList();
            var absent = entries.Count - present.Count;
            entries.Clear();
            present.ForEach(entries.Add);
            return absent;
        }

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            var property = base.CreateProperty(member, memberSerialization);
            if (!property.Writable)
            {
                property.ShouldDeserialize = _ => false;
            }

            return property;
        }
    }
}
