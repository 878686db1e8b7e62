/*
 * Scans the tool's own assembly by reflection, creates one instance of each concrete IForgeCommand
 * class and returns them sorted by name.
 */
using System;
using System.Collections.Generic;
using System.Reflection;

namespace Pellucand.Forge;

/// <summary>Finds every command class of this tool, so that a new command needs no registration line.</summary>
public static class CommandCatalog
{
    public static List<IForgeCommand> Discover()
    {
        var commands = new List<IForgeCommand>();
        foreach (Type type in typeof(CommandCatalog).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsInterface || !typeof(IForgeCommand).IsAssignableFrom(type))
            {
                continue;
            }

            // Only a public constructor is found here; a command without one stops discovery with
            // an exception instead of being left out unnoticed.
            ConstructorInfo? constructor = type.GetConstructor(Type.EmptyTypes);
            if (constructor is null)
            {
                throw new InvalidOperationException($"command {type.Name} needs a public parameterless constructor");
            }

            commands.Add((IForgeCommand)constructor.Invoke(null));
        }

        // Reflection order is no order to rely on, and ordinal comparison keeps the list the same
        // under any culture.
        commands.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        return commands;
    }
}
