/*
 * Sends log messages other than Info to standard error, then runs the command line through the
 * dispatcher, whose result becomes the process exit code.
 */
using System;
using Pellucand.Engine.Logging;

namespace Pellucand.Forge;

public static class Program
{
    public static int Main(string[] args)
    {
        Debug.AddSink(static (level, message) =>
        {
            if (level != LogLevel.Info)
            {
                Console.Error.WriteLine($"[{level}] {message}");
            }
        });
        var dispatcher = new CommandDispatcher(CommandCatalog.Discover(), Console.Out, Console.Error);
        return dispatcher.Run(args);
    }
}
