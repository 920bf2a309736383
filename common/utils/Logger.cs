using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Varmo.Quelt.Common;

/// <summary>A line as it was written, time stamp included.</summary>
public readonly record struct LoggedMessage(string Message, ConsoleColor Color);

/// <summary>
/// The log of console programs. Every line is written by a task of its own, so a caller never waits and never sees a
/// failure, and lines logged in quick succession may appear out of order.
/// </summary>
public static class Logger
{
    private const int MAX_ITEMS_IN_BUFFER = 500;
    private const int DISPLAY_LINE = 28;

    // lck guards the buffer, the console and the HTML file; writeLck the error file. They are never held together.
    private static readonly Lock lck = new();
    private static readonly Lock writeLck = new();

    private static readonly List<LoggedMessage> _buffer = [];
    private static readonly string _logfile = Environment.GetCommandLineArgs().FirstOrDefault() + ".htm";
    private static readonly string _errorLogfile = Environment.GetCommandLineArgs().FirstOrDefault() + "_errors.log";

    /// <summary>Set by a hosting program that has a log of its own: nothing is then written anywhere.</summary>
    public static bool isInOrvel { get; set; } = Assembly.GetEntryAssembly() is null;

    /// <summary>When false, each console line overwrites one fixed row instead of scrolling.</summary>
    public static bool VERBOSE_DISPLAY { get; set; } = true;

    public static bool OutputToConsole { get; set; } = true;

    /// <summary>Governs the buffer, the console and the HTML file, but not the error file.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>A copy of the latest lines, oldest first.</summary>
    public static List<LoggedMessage> Buffer
    {
        get
        {
            lock (lck)
            {
                return [.. _buffer];
            }
        }
    }

    public static void Log(string message) => Log(message, ConsoleColor.Gray, true);

    public static void Log(string message, ConsoleColor color, bool showTime)
    {
        if (isInOrvel || !Enabled || RuntimeInformation.OSDescription.Contains("Darwin"))
        {
            return;
        }

        var toConsole = OutputToConsole;
        InBackground(lck, () => Write(new LoggedMessage(showTime ? Stamped(DateTime.Now, message) : message, color), toConsole));
    }

    public static void Success(string message) => LogAndFile("Success", message, ConsoleColor.Green);

    public static void Warn(string message) => LogAndFile("Warn", message, ConsoleColor.Yellow);

    public static void Failure(string message) => LogAndFile("Failure", message, ConsoleColor.Red);

    /// <summary>Debug lines are discarded.</summary>
    public static void Debug(string message)
    {
    }

    public static void WriteToErrorFile(string level, string message)
    {
        if (!isInOrvel)
        {
            InBackground(writeLck, () => File.AppendAllText(_errorLogfile, Stamped(DateTime.UtcNow, $"[{level}] - {message}\n")));
        }
    }

    /// <exception cref="IOException">The error file does not exist or cannot be read.</exception>
    public static List<string> GetErrorLog()
    {
        lock (writeLck)
        {
            return [.. File.ReadAllLines(_errorLogfile)];
        }
    }

    public static void ClearLine(int line)
    {
        Console.SetCursorPosition(0, line);
        Console.Write(new string(' ', Console.WindowWidth));
    }

    private static void LogAndFile(string level, string message, ConsoleColor color)
    {
        Log(message, color, true);
        WriteToErrorFile(level, message);
    }

    private static void Write(LoggedMessage line, bool toConsole)
    {
        _buffer.Add(line);
        if (_buffer.Count > MAX_ITEMS_IN_BUFFER)
        {
            _buffer.RemoveAt(0);
        }

        if (Console.IsOutputRedirected)
        {
            var text = Stamped(DateTime.Now, line.Message.Replace("<", "&lt;"));
            File.AppendAllText(_logfile, $"\n<p style='color:{line.Color}'>{text}</p>\n");
        }
        else if (toConsole)
        {
            WriteToConsole(line);
        }
    }

    private static void WriteToConsole(LoggedMessage line)
    {
        var before = Console.ForegroundColor;
        Console.ForegroundColor = line.Color;
        if (!VERBOSE_DISPLAY)
        {
            ClearLine(DISPLAY_LINE);
            Console.SetCursorPosition(0, DISPLAY_LINE);
        }

        Console.WriteLine(line.Message);
        Console.ForegroundColor = before;
    }

    private static string Stamped(DateTime time, string text) =>
        string.Create(CultureInfo.InvariantCulture, $"[{time:yyyy-MM-dd HH:mm:ss.fff}] {text}");

    private static void InBackground(Lock guard, Action write) => Task.Run(() =>
    {
        try
        {
            lock (guard)
            {
                write();
            }
        }
        catch (Exception)
        {
            // The line is lost: a log that cannot be written has nowhere to say so.
        }
    });
}
