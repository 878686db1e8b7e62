using System;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Pellucand.Engine.Logging;

namespace Pellucand.Engine.Assets;

/// <summary>
/// The game's JSON form of plain records: public and [SerializeField] fields in declaration order, nested
/// [Serializable] records, lists and arrays, enums as integers, booleans as true/false, floats in invariant
/// culture that read back exactly. Properties, [NonSerialized], readonly and static fields are not part of it.
/// Reading keeps the values of fields the text leaves out and ignores members it does not know.
/// </summary>
public static class JsonUtility
{
    /// <summary>The JSON text of <paramref name="obj"/>; the empty text for none.</summary>
    public static string ToJson(object? obj, bool prettyPrint = false) => obj is null ? string.Empty : JsonRecordWriter.Write(obj, prettyPrint);

    /// <summary>
    /// The record in <paramref name="json"/>. Malformed text is logged with the field path and gives a record
    /// with default values, so that a damaged setting never stops the game; use <see cref="TryFromJson{T}"/>
    /// to tell the two apart.
    /// </summary>
    public static T? FromJson<T>(string? json)
    {
        if (TryFromJson(json, out T? value, out string error))
        {
            return value;
        }

        Debug.LogError($"JSON text for {typeof(T).Name} is malformed, using defaults: {error}");
        var fallback = new JsonRecordReader();
        return JsonShape.OfRoot(typeof(T)).Kind == JsonKind.Record && fallback.Create(typeof(T)) is T fresh ? fresh : default;
    }

    public static object? FromJson(string? json, Type type)
    {
        if (TryFromJson(json, type, out object? value, out string error))
        {
            return value;
        }

        Debug.LogError($"JSON text for {type.Name} is malformed, using defaults: {error}");
        return JsonShape.OfRoot(type).Kind == JsonKind.Record ? new JsonRecordReader().Create(type) : null;
    }

    /// <summary>Reads <paramref name="json"/>; on failure <paramref name="error"/> names the field path and what was expected.</summary>
    public static bool TryFromJson<T>(string? json, [MaybeNullWhen(false)] out T value, out string error)
    {
        if (TryFromJson(json, typeof(T), out object? read, out error) && read is T typed)
        {
            value = typed;
            return true;
        }

        value = default;
        if (error.Length == 0)
        {
            error = $"(top level): expected {typeof(T).Name}, found null";
        }

        return false;
    }

    public static bool TryFromJson(string? json, Type type, out object? value, out string error)
    {
        ArgumentNullException.ThrowIfNull(type);
        value = null;
        JsonShape shape = JsonShape.OfRoot(type);
        if (shape.Kind == JsonKind.Unsupported)
        {
            error = $"{type.Name} has no JSON form";
            return false;
        }

        if (!JsonRecordReader.TryParse(json, out JsonDocument? document, out error))
        {
            return false;
        }

        using (document)
        {
            var reader = new JsonRecordReader();
            if (!reader.TryRead(document!.RootElement, shape, null, out value))
            {
                error = reader.Error;
                value = null;
                return false;
            }

            return true;
        }
    }

    /// <summary>Writes the fields found in <paramref name="json"/> into <paramref name="objectToOverwrite"/>; malformed text is logged and changes nothing.</summary>
    public static void FromJsonOverwrite(string? json, object objectToOverwrite)
    {
        if (!TryFromJsonOverwrite(json, objectToOverwrite, out string error))
        {
            Debug.LogError($"JSON text for {objectToOverwrite.GetType().Name} is malformed, nothing changed: {error}");
        }
    }

    /// <summary>
    /// Like <see cref="FromJsonOverwrite"/>, reporting failure. The text is checked in full before anything is
    /// written, so a failed read leaves the object as it was.
    /// </summary>
    public static bool TryFromJsonOverwrite(string? json, object objectToOverwrite, out string error)
    {
        ArgumentNullException.ThrowIfNull(objectToOverwrite);
        Type type = objectToOverwrite.GetType();
        JsonShape shape = JsonShape.OfRoot(type);
        if (shape.Kind != JsonKind.Record || type.IsValueType)
        {
            error = $"{type.Name} is not a record object that can be overwritten";
            return false;
        }

        if (!JsonRecordReader.TryParse(json, out JsonDocument? document, out error))
        {
            return false;
        }

        using (document)
        {
            var check = new JsonRecordReader();
            object? scratch = check.Create(type, runConstructor: false);
            if (!check.TryRead(document!.RootElement, shape, scratch, out _))
            {
                error = check.Error;
                return false;
            }

            new JsonRecordReader().TryRead(document.RootElement, shape, objectToOverwrite, out _);
            return true;
        }
    }
}
