using System;
using Pellucand.Engine.Logging;

namespace Pellucand.Desktop;

/// <summary>
/// Writes the engine's log to the console: information to standard output, problems to standard error. Quiet by
/// default: warnings, errors and the lines a player or a script reads (the start-up line, the frame figures, the
/// screenshot) show; the rest (a line per tap, the data folder, the bot's notes) only with --verbose.
/// </summary>
public sealed class ConsoleLog
{
    /// <summary>Starts of the informational lines that always show.</summary>
    public static readonly string[] AlwaysShown =
    {
        "Lomb Assets Runtime Initialize",
        "FPS low for 5s",
        "frames: ",
        "frame p50/p95/p99: ",
        "first frame ",
        "redrawn: ",
        "screenshot saved to ",
    };

    private readonly bool verbose;

    public ConsoleLog(bool verbose) => this.verbose = verbose;

    public static void Attach(bool verbose) => Debug.AddSink(new ConsoleLog(verbose).Write);

    /// <summary>Whether a line of this level shows on the console.</summary>
    public bool Shows(LogLevel level, string message)
    {
        if (verbose || level != LogLevel.Info)
        {
            return true;
        }

        foreach (string start in AlwaysShown)
        {
            if (message.StartsWith(start, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    private void Write(LogLevel level, string message)
    {
        if (!Shows(level, message))
        {
            return;
        }

        switch (level)
        {
            case LogLevel.Error:
                Console.Error.WriteLine("error: " + message);
                break;
            case LogLevel.Warning:
                Console.Error.WriteLine("warning: " + message);
                break;
            default:
                Console.Out.WriteLine(message);
                break;
        }
    }
}
