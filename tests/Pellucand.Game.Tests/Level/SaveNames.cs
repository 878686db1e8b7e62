/*
 * Translates type names for BinaryFormatter in both directions: `BindToName` gives the names to
 * write and `BindToType` finds the type for a name read. Both rely on `NameOf`, which builds a
 * name recursively through arrays and generic arguments, so that writing and reading agree. Types
 * that do not involve the record, its key or a renamed double keep the formatter's own names.
 */
using System;
using System.Collections.Generic;
using System.Runtime.Serialization;
using Pellucand.Game.Level;

namespace Pellucand.Game.Tests.Level;

/// <summary>
/// Makes the standard formatter write our types under the names the game's save file uses: the record and its
/// key type at the top level of the "Assembly-CSharp" library, system types in "mscorlib". Types named in
/// <see cref="Renamed"/> (test doubles of the record) are written as "PlayerData" too.
/// </summary>
internal sealed class SaveNames : SerializationBinder
{
    private readonly Dictionary<Type, string> renamed;

    public SaveNames(Dictionary<Type, string>? renamed = null)
    {
        // A dictionary passed in is used itself, not copied, and gains the two entries below.
        this.renamed = renamed ?? new Dictionary<Type, string>();
        this.renamed[typeof(PlayerData)] = SaveFormat.RecordName;
        this.renamed[typeof(ItemID)] = SaveFormat.KeyName;
    }

    public IReadOnlyDictionary<Type, string> Renamed => renamed;

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = null;
        typeName = null;
        if (MentionsOurTypes(serializedType))
        {
            assemblyName = LibraryOf(serializedType);
            typeName = NameOf(serializedType);
        }
    }

    public override Type? BindToType(string assemblyName, string typeName)
    {
        // The library name is ignored, and null for an unlisted name sends the formatter to its
        // own lookup. The comparer's type is listed because a dictionary is serialized together
        // with its comparer.
        foreach (Type type in new[] { typeof(PlayerData), typeof(ItemID), typeof(Dictionary<ItemID, int>), typeof(KeyValuePair<ItemID, int>), typeof(KeyValuePair<ItemID, int>[]), EqualityComparer<ItemID>.Default.GetType() })
        {
            if (NameOf(type) == typeName)
            {
                return type;
            }
        }

        return null;
    }

    private bool MentionsOurTypes(Type type)
    {
        if (renamed.ContainsKey(type))
        {
            return true;
        }

        if (type.HasElementType)
        {
            return MentionsOurTypes(type.GetElementType()!);
        }

        if (type.IsGenericType)
        {
            foreach (Type argument in type.GetGenericArguments())
            {
                if (MentionsOurTypes(argument))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// A system generic over our types stays in the core library; `NameOf` asks for each argument's
    /// library separately.
    /// </summary>
    private string LibraryOf(Type type) => renamed.ContainsKey(type) ? SaveFormat.LibraryName : SaveFormat.CoreLibraryName;

    private string NameOf(Type type)
    {
        if (renamed.TryGetValue(type, out string? name))
        {
            return name;
        }

        // Arrays must be handled before the non-generic case: an array type is not itself generic,
        // so `KeyValuePair<ItemID, int>[]` would otherwise return its CLR name.
        if (type.IsArray)
        {
            return NameOf(type.GetElementType()!) + "[]";
        }

        if (!type.IsGenericType)
        {
            return type.FullName!;
        }

        var arguments = new List<string>();
        foreach (Type argument in type.GetGenericArguments())
        {
            arguments.Add("[" + NameOf(argument) + ", " + LibraryOf(argument) + "]");
        }

        return type.GetGenericTypeDefinition().FullName + "[" + string.Join(",", arguments) + "]";
    }
}
