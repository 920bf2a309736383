using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Varmo.Quelt.Common;

namespace Gavrin;

/// <summary>The app's log. No sign-in code or token may be handed to it.</summary>
public static class AppLog
{
    public static ILogger Output { get; set; } = NullLogger.Instance;

    /// <summary>Sends the log to the console until the result is disposed, which writes what is still queued.</summary>
    public static IDisposable OpenConsole()
    {
        var level = Environment.GetEnvironmentVariable("GAVRIN_LOG") == "debug" ? LogLevel.Debug : LogLevel.Information;
        var factory = LoggerFactory.Create(logging => logging.SetMinimumLevel(level).AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.TimestampFormat = "HH:mm:ss ";
        }));
        Output = factory.CreateLogger("Gavrin");
        return factory;
    }

    public static void Detail(string line) => Output.LogDebug("{Line}", line);

    public static void Info(string line) => Output.LogInformation("{Line}", line);

    /// <summary>
    /// Something outside the app failed, and the app went on without it. Only the error's first line is kept: the rest
    /// may quote a reply, and a reply may quote a token.
    /// </summary>
    public static void Warning(Exception error, string line) =>
        Output.LogWarning("{Line}: {Reason}", line, error.Message.Split('\n')[0]);

    /// <summary>The app's own code failed.</summary>
    public static void Error(Exception error, string line) => Output.LogError(error, "{Line}", line);

    /// <summary>
    /// Where an address leads, told only by what cannot carry a sign-in code or token: the sign-in origin, which is a
    /// setting, when the address lies under it. Every other part of an address, its scheme and host included, can carry
    /// one, whatever its shape.
    /// </summary>
    public static string Redacted(string address)
    {
        var origin = Settings.Current.SignInOrigin;
        if (!address.StartsWith(origin, StringComparison.Ordinal)
            || address.AsSpan(origin.Length) is not ([] or ['/' or '?' or '#', ..]))
        {
            return "another address";
        }

        return address.Length == origin.Length ? origin : $"{origin}…";
    }
}
