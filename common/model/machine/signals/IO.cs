using Newtonsoft.Json;
using Varmo.Quelt.Common.Enums;

namespace Varmo.Quelt.Common.Models;

/// <summary>One mapped signal and its present value.</summary>
public class IO
{
    /// <summary>For the owner to call; setting <see cref="SignalValue"/> does not. It always travels as null.</summary>
    [JsonConverter(typeof(CallbackConverter))]
    public Action<DigitalSignalValueEnum>? SignalValueChanged;

    public string? MappedPort { get; set; }
    public IOEnum MappedIO { get; set; }
    public IOModeEnum Mode { get; set; }
    public DigitalSignalValueEnum SignalValue { get; set; }

    private sealed class CallbackConverter : JsonConverter<Delegate>
    {
        public override void WriteJson(JsonWriter writer, Delegate? value, JsonSerializer serializer) => writer.WriteNull();

        public override Delegate? ReadJson(
            JsonReader reader, Type objectType, Delegate? existingValue, bool hasExistingValue, JsonSerializer serializer)
        {
            reader.Skip();
            return existingValue;
        }
    }
}
