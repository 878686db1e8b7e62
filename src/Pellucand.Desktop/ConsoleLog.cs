using System;
using Pellucand.Engine.Logging;

namespace Pellucand.Desktop;

/// <summary>Writes the engine's log to the console: information to standard output, problems to standard error.</summary>
internal static class ConsoleLog
{
    public static void Attach() => Debug.AddSink(Write);

    private static void Write(LogLevel level, string message)
    {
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
