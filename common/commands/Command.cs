using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Varmo.Quelt.Common.Commands;

/// <summary>
/// The envelope of every message on a hub connection. A received command is always read as this plain type: its payload
/// stays JSON until the receiver, who knows from <see cref="Type"/> what to expect, asks for it with <see cref="As"/>.
/// </summary>
public class Command
{
    private const string PayloadMember = nameof(Command<>.Payload);

    // Written back as ordinary members, so a command that is read and passed on loses nothing.
    [JsonExtensionData]
    private readonly Dictionary<string, JToken?> _additionalData = [];

    public Command(CommandTypeEnum type)
    {
        Type = type;
        Success = true;
    }

    public Command(Exception exception) => ErrorMessage = exception.Message;

    [JsonConstructor]
    private protected Command()
    {
    }

    public string? From { get; set; }
    public string? To { get; set; }
    public CommandTypeEnum Type { get; set; }
    public bool Success { get; set; }
    public string? ErrorMessage { get; set; }

    /// <summary>A received payload that is null or the empty text counts as none.</summary>
    [JsonIgnore]
    public virtual bool HasPayload => ReceivedPayload is not (null or JValue { Value: null or "" });

    private JToken? ReceivedPayload => _additionalData.GetValueOrDefault(PayloadMember);

    public static Command CreateSuccess(CommandTypeEnum type) => new(type);

    public static Command CreateFailure(CommandTypeEnum type, string? errorMessage) =>
        new(type) { Success = false, ErrorMessage = errorMessage };

    /// <summary>The same envelope with its payload read, tolerantly, as <typeparamref name="T"/>.</summary>
    /// <returns>Null only from a command that already has a payload of another type.</returns>
    /// <exception cref="InvalidOperationException">The command came without a payload member.</exception>
    public virtual Command<T>? As<T>()
    {
        var payload = ReceivedPayload ?? throw new InvalidOperationException($"The command {Type} carries no payload.");
        return new Command<T>(Type, Utils.Deserialize<T>(payload))
        {
            From = From,
            To = To,
            Success = Success,
            ErrorMessage = ErrorMessage,
        };
    }

    public override string ToString() => Success ? $"{Type} (OK!)" : $"{Type} (BAD: {ErrorMessage})";
}

public class Command<TPayload> : Command
{
    public Command(CommandTypeEnum type, TPayload? payload)
        : base(type) => Payload = payload;

    [JsonConstructor]
    private Command()
    {
    }

    public TPayload? Payload { get; set; }

    [JsonIgnore]
    public override bool HasPayload => Payload is not null;

    public override Command<T>? As<T>() => this as Command<T>;
}
