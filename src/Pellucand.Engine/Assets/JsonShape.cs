using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;

// [Serializable] and [NonSerialized] mark what belongs to a record's JSON form; no formatter is involved.
#pragma warning disable SYSLIB0050

namespace Pellucand.Engine.Assets;

internal enum JsonKind
{
    Unsupported,
    Boolean,
    Integer,
    Float,
    Double,
    Decimal,
    String,
    Char,
    Enum,
    Array,
    List,
    Record,
}

/// <summary>One field of a record's JSON form.</summary>
internal sealed class JsonField
{
    public JsonField(FieldInfo info)
    {
        Info = info;
        Name = info.Name;
    }

    public FieldInfo Info { get; }

    public string Name { get; }

    public Type Type => Info.FieldType;
}

/// <summary>
/// How a type is written as JSON. Records are [Serializable] classes and structs outside the System namespace
/// (and any type handed to the utility directly); their JSON form is their public and [SerializeField] fields
/// in declaration order, base class first, leaving out [NonSerialized], readonly and static fields.
/// </summary>
internal sealed class JsonShape
{
    private static readonly ConcurrentDictionary<Type, JsonShape> Cache = new();
    private static readonly ConcurrentDictionary<Type, JsonShape> RootRecords = new();

    private readonly Lazy<JsonField[]> fields;
    private readonly Lazy<Dictionary<string, JsonField>> byName;

    private JsonShape(Type type, JsonKind kind, Type? element)
    {
        Type = type;
        Kind = kind;
        Element = element;
        IntegerType = kind == JsonKind.Enum ? Enum.GetUnderlyingType(type) : type;
        fields = new Lazy<JsonField[]>(() => kind == JsonKind.Record ? FindFields(type) : System.Array.Empty<JsonField>());
        byName = new Lazy<Dictionary<string, JsonField>>(() => IndexByName(fields.Value));
    }

    public Type Type { get; }

    public JsonKind Kind { get; }

    /// <summary>Element type of an array or list.</summary>
    public Type? Element { get; }

    /// <summary>The integer type behind an integer or enum.</summary>
    public Type IntegerType { get; }

    public JsonField[] Fields => fields.Value;

    public Dictionary<string, JsonField> FieldsByName => byName.Value;

    /// <summary>The shape of a type used as a field or element: records must be marked [Serializable].</summary>
    public static JsonShape Of(Type type) => Cache.GetOrAdd(type, static t => new JsonShape(t, Classify(t, asRoot: false), ElementOf(t)));

    /// <summary>The shape of a type handed to the utility directly: any plain class or struct counts as a record.</summary>
    public static JsonShape OfRoot(Type type)
    {
        JsonShape shape = Of(type);
        if (shape.Kind != JsonKind.Unsupported)
        {
            return shape;
        }

        return Classify(type, asRoot: true) == JsonKind.Record ? RootRecords.GetOrAdd(type, static t => new JsonShape(t, JsonKind.Record, null)) : shape;
    }

    private static Type? ElementOf(Type type)
    {
        if (type.IsArray)
        {
            return type.GetElementType();
        }

        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    private static JsonKind Classify(Type type, bool asRoot)
    {
        if (type.IsEnum)
        {
            return JsonKind.Enum;
        }

        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean:
                return JsonKind.Boolean;
            case TypeCode.SByte:
            case TypeCode.Byte:
            case TypeCode.Int16:
            case TypeCode.UInt16:
            case TypeCode.Int32:
            case TypeCode.UInt32:
            case TypeCode.Int64:
            case TypeCode.UInt64:
                return JsonKind.Integer;
            case TypeCode.Single:
                return JsonKind.Float;
            case TypeCode.Double:
                return JsonKind.Double;
            case TypeCode.Decimal:
                return JsonKind.Decimal;
            case TypeCode.String:
                return JsonKind.String;
            case TypeCode.Char:
                return JsonKind.Char;
        }

        if (type.IsArray)
        {
            return type.GetArrayRank() == 1 && Classify(type.GetElementType()!, false) != JsonKind.Unsupported ? JsonKind.Array : JsonKind.Unsupported;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return Classify(type.GetGenericArguments()[0], false) != JsonKind.Unsupported ? JsonKind.List : JsonKind.Unsupported;
        }

        // A component handed over directly has its settings written and read; a reference to one inside a record never does.
        bool plain = !type.IsAbstract && !type.IsInterface && !type.IsPointer && !type.IsByRef && !type.ContainsGenericParameters
            && !typeof(Delegate).IsAssignableFrom(type) && (asRoot || !typeof(EngineObject).IsAssignableFrom(type))
            && Nullable.GetUnderlyingType(type) is null
            && (type.IsClass || type.IsValueType);
        if (!plain)
        {
            return JsonKind.Unsupported;
        }

        bool system = type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal));
        if (asRoot)
        {
            return system ? JsonKind.Unsupported : JsonKind.Record;
        }

        return !system && (type.Attributes & TypeAttributes.Serializable) != 0 ? JsonKind.Record : JsonKind.Unsupported;
    }

    private static JsonField[] FindFields(Type type)
    {
        var chain = new List<Type>();
        for (Type? t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Add(t);
        }

        var result = new List<JsonField>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int c = chain.Count - 1; c >= 0; c--)
        {
            FieldInfo[] declared = chain[c].GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            System.Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (FieldInfo field in declared)
            {
                if (!IsSerialized(field) || !names.Add(field.Name))
                {
                    continue;
                }

                if (Classify(field.FieldType, false) == JsonKind.Unsupported)
                {
                    WarnSkipped(type, field);
                    continue;
                }

                result.Add(new JsonField(field));
            }
        }

        return result.ToArray();
    }

    private static bool IsSerialized(FieldInfo field)
    {
        if (field.IsStatic || field.IsInitOnly || field.IsLiteral || field.IsNotSerialized)
        {
            return false;
        }

        return field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), true);
    }

    /// <summary>References to scene objects and callbacks are never part of a record; anything else left out is worth a word.</summary>
    private static void WarnSkipped(Type owner, FieldInfo field)
    {
        Type t = field.FieldType;
        if (typeof(EngineObject).IsAssignableFrom(t) || typeof(Delegate).IsAssignableFrom(t))
        {
            return;
        }

        Debug.LogOnce(
            LogLevel.Warning,
            $"json-skip:{owner.FullName}.{field.Name}",
            $"JSON form of {owner.Name} leaves out field \"{field.Name}\": {t.Name} is not a [Serializable] record, list, array or simple value");
    }

    private static Dictionary<string, JsonField> IndexByName(JsonField[] list)
    {
        var map = new Dictionary<string, JsonField>(list.Length, StringComparer.Ordinal);
        foreach (JsonField f in list)
        {
            map[f.Name] = f;
        }

        return map;
    }
}
