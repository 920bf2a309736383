using Varmo.Quelt.Common.Commands;

namespace Varmo.Quelt;

internal static class CommandPayloads
{
    /// <summary>The payload of a command that means nothing without one; a null or unreadable payload is an error too.</summary>
    public static T RequiredPayload<T>(this Command command) =>
        command.HasPayload && command.As<T>() is { Payload: { } payload }
            ? payload
            : throw new InvalidDataException($"{command.Type} came without its payload.");
}
