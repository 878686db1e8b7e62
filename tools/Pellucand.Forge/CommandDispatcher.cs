/*
 * Turns a command line into one command's run and an exit code. Run handles empty input and the
 * help words itself, lets Match find the command by its leading words, and passes the remaining
 * words on as CommandArguments. Requested help and the command's own text go to the output writer,
 * while usage mistakes go to the error writer. The exit code is the command's own unless help was
 * asked for or the command line was at fault.
 */
using System;
using System.Collections.Generic;
using System.IO;

namespace Pellucand.Forge;

/// <summary>Picks the command whose words start the command line (the longest such name) and runs it.</summary>
public sealed class CommandDispatcher
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int BadUsage = 2;

    private readonly List<IForgeCommand> commands;
    private readonly TextWriter output;
    private readonly TextWriter errors;

    /// <summary>
    /// Copies the sequence, so it is enumerated once, and refuses equal names, since Match could
    /// reach only the first of them.
    /// </summary>
    public CommandDispatcher(IEnumerable<IForgeCommand> commands, TextWriter output, TextWriter errors)
    {
        this.commands = new List<IForgeCommand>(commands);
        this.output = output;
        this.errors = errors;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (IForgeCommand command in this.commands)
        {
            if (!seen.Add(command.Name))
            {
                throw new InvalidOperationException($"two commands are named \"{command.Name}\"");
            }
        }
    }

    public int Run(IReadOnlyList<string> args)
    {
        if (args.Count == 0)
        {
            WriteHelp(errors);
            return BadUsage;
        }

        // These words count only in first place, and there they win over a command of the same
        // name.
        if (args[0] is "help" or "--help" or "-h")
        {
            WriteHelp(output);
            return Success;
        }

        (IForgeCommand? command, int used) = Match(args);
        if (command is null)
        {
            errors.WriteLine($"unknown command \"{string.Join(' ', args)}\"");
            errors.WriteLine();
            WriteHelp(errors);
            return BadUsage;
        }

        var rest = new List<string>();
        for (int i = used; i < args.Count; i++)
        {
            rest.Add(args[i]);
        }

        // Only usage mistakes are turned into an exit code here; other exceptions reach the
        // caller.
        try
        {
            return command.Run(new CommandArguments(rest), output);
        }
        catch (UsageException e)
        {
            errors.WriteLine($"{command.Name}: {e.Message}");
            errors.WriteLine($"usage: {UsageOf(command)}");
            return BadUsage;
        }
    }

    public void WriteHelp(TextWriter to)
    {
        to.WriteLine("Pellucand Forge: content and quality tool");
        to.WriteLine();
        to.WriteLine("usage: dotnet run --project tools/Pellucand.Forge -c Release -- <command> [arguments]");
        to.WriteLine();
        to.WriteLine("commands:");
        // The column is as wide as the longest usage text, so the summaries line up.
        int width = "help".Length;
        foreach (IForgeCommand command in commands)
        {
            width = Math.Max(width, UsageOf(command).Length);
        }

        to.WriteLine($"  {"help".PadRight(width)}  show this text");
        foreach (IForgeCommand command in commands)
        {
            to.WriteLine($"  {UsageOf(command).PadRight(width)}  {command.Summary}");
        }
    }

    private static string UsageOf(IForgeCommand command) =>
        command.Arguments.Length == 0 ? command.Name : command.Name + " " + command.Arguments;

    /// <summary>
    /// Returns the command with the number of words its name took, or null and 0 if none fits.
    /// </summary>
    private (IForgeCommand? Command, int Words) Match(IReadOnlyList<string> args)
    {
        IForgeCommand? best = null;
        int bestWords = 0;
        foreach (IForgeCommand command in commands)
        {
            string[] words = command.Name.Split(' ');
            // Only a name longer than the best so far can win, so list order does not matter. With
            // commands "a" and "a b", the words "a b 3" match two words and leave "3", while "a 3"
            // falls back to "a".
            if (words.Length <= bestWords || words.Length > args.Count)
            {
                continue;
            }

            bool matches = true;
            for (int i = 0; i < words.Length && matches; i++)
            {
                matches = string.Equals(words[i], args[i], StringComparison.Ordinal);
            }

            if (matches)
            {
                best = command;
                bestWords = words.Length;
            }
        }

        return (best, bestWords);
    }
}
