using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Varmo.Quelt.Common.Models;

/// <summary>
/// Writes an exception as its type name and message. The name is only ever text: reading gives a
/// <see cref="ReportedException"/>, so a peer cannot choose what type is created.
/// </summary>
internal sealed class ExceptionSummaryConverter : JsonConverter<Exception>
{
    public override void WriteJson(JsonWriter writer, Exception? value, JsonSerializer serializer) =>
        serializer.Serialize(writer, value switch
        {
            null => null,
            ReportedException reported => new Summary(reported.ClassName, reported.Message),
            _ => new Summary(value.GetType().FullName, value.Message),
        });

    public override Exception? ReadJson(
        JsonReader reader, Type objectType, Exception? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // Taking the whole value first lets a tolerant reader go on with the next member when this one does not fit.
        var summary = JToken.Load(reader).ToObject<Summary>();
        return summary is null ? null : new ReportedException(summary.ClassName, summary.Message);
    }

    private sealed record Summary(string? ClassName, string? Message);
}

/// <summary>A failure that happened in another program.</summary>
public sealed class ReportedException(string? className, string? message) : Exception(message)
{
    /// <summary>The full name of the exception's type in that program.</summary>
    public string? ClassName { get; } = className;
}
