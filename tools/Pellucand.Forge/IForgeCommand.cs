using System.Collections.Generic;
using System.IO;

namespace Pellucand.Forge;

/// <summary>
/// One command of the tool. A command is found by its words ("bench engine"); adding one is adding a class
/// with a parameterless constructor, nothing else to register.
/// </summary>
public interface IForgeCommand
{
    /// <summary>The words that select the command, separated by single spaces.</summary>
    string Name { get; }

    /// <summary>What follows the name, for the help text ("N [--seed S]"); empty when the command takes nothing.</summary>
    string Arguments { get; }

    /// <summary>One line for the help text.</summary>
    string Summary { get; }

    /// <summary>Runs with the arguments after the name; returns the exit code. Bad arguments throw <see cref="UsageException"/>.</summary>
    int Run(CommandArguments args, TextWriter output);
}
