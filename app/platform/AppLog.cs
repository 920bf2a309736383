using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Gavrin;

/// <summary>The app's log. No sign-in code or token may be handed to it.</summary>
public static class AppLog
{
    public static ILogger Output { get; set; } = NullLogger.Instance;

    /// <summary>Sends the log to the console until the result is disposed, which writes what is still queued.</summary>
    public static IDisposable OpenConsole()
    {
        var factory = LoggerFactory.Create(logging => logging.AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.TimestampFormat = "HH:mm:ss ";
        }));
        Output = factory.CreateLogger("Gavrin");
        return factory;
    }

    public static void Detail(string line) => Output.LogDebug("{Line}", line);

    public static void Info(string line) => Output.LogInformation("{Line}", line);

    /// <summary>Something outside the app failed (a service, a file, a link), and the app went on without it.</summary>
    public static void Warning(Exception error, string line) => Output.LogWarning("{Line}: {Reason}", line, error.Message);

    /// <summary>The app's own code failed.</summary>
    public static void Error(Exception error, string line) => Output.LogError(error, "{Line}", line);

    /// <summary>An address up to its query or fragment, where a sign-in code would be.</summary>
    public static string Redacted(string address) => address.Split('?', '#')[0];
}
