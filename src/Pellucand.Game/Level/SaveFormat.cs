namespace Pellucand.Game.Level;

/// <summary>
/// The names written in the save file. The file keeps the layout and names of the object graph that the
/// standard .NET binary formatter writes for <see cref="PlayerData"/> of a game library called "Assembly-CSharp"
/// with the record and its key type at the top level; the C# namespace of our types is not part of the file.
/// Reading accepts any library name for those two types.
/// </summary>
internal static class SaveFormat
{
    public const string FileName = "/player.fun";

    public const string LibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string CoreLibraryName = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string RecordName = "PlayerData";
    public const string KeyName = "ItemID";

    public const string DictionaryDefinition = "System.Collections.Generic.Dictionary`2";
    public const string KeyValuePairDefinition = "System.Collections.Generic.KeyValuePair`2";
    public const string ListDefinition = "System.Collections.Generic.List`1";
    public const string ComparerDefinition = "System.Collections.Generic.EnumEqualityComparer`1";
    public const string Int32Name = "System.Int32";

    public const string KeyArgument = "[" + KeyName + ", " + LibraryName + "]";
    public const string Int32Argument = "[" + Int32Name + ", " + CoreLibraryName + "]";

    public const string DictionaryName = DictionaryDefinition + "[" + KeyArgument + "," + Int32Argument + "]";
    public const string KeyValuePairName = KeyValuePairDefinition + "[" + KeyArgument + "," + Int32Argument + "]";
    public const string KeyValuePairArrayName = KeyValuePairName + "[]";
    public const string ComparerName = ComparerDefinition + "[" + KeyArgument + "]";
    public const string ListName = ListDefinition + "[" + Int32Argument + "]";

    /// <summary>Comparer records that stand for the key's default equality comparer, as different runtimes write it.</summary>
    public static readonly string[] AcceptedComparerDefinitions =
    {
        ComparerDefinition,
        "System.Collections.Generic.ObjectEqualityComparer`1",
        "System.Collections.Generic.GenericEqualityComparer`1",
    };

    // Far above any real record (a few dozen items); keeps a damaged size from allocating a huge table.
    public const int MaxHashSize = 1 << 20;
}
