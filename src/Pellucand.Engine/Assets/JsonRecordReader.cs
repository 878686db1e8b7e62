/*
 * Fills objects from JSON by walking an element and the JsonShape of the wanted type side by side.
 * TryParse makes the document, then TryRead picks a reader by kind, and the sequence and record
 * readers call TryRead again for their children. The instance carries two pieces of state through
 * that recursion: the path to the value being read and the error text built from it. A failure
 * passes false up through the callers and undoes nothing, so a record given to be filled may be
 * left partly updated.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;

namespace Pellucand.Engine.Assets;

/// <summary>
/// Reads JSON into records, field by field. Fields missing from the text keep their values, unknown members are
/// ignored, and null leaves a field as it was. The first value of the wrong kind stops the read with a message
/// that names the field path and what was expected.
/// </summary>
internal sealed class JsonRecordReader
{
    /// <summary>
    /// Member names as strings and list positions as boxed ints. An entry is pushed before its
    /// child is read and popped before the result is tested, so the path is balanced after an
    /// ordinary failure too.
    /// </summary>
    private readonly List<object> path = new();

    /// <summary>
    /// Not cleared when a read starts or succeeds, so it has meaning only after a call has failed.
    /// </summary>
    public string Error { get; private set; } = string.Empty;

    /// <summary>
    /// The document is null whenever this returns false. On success the caller owns it and must
    /// dispose it, but only after reading, since its elements refer to its memory.
    /// </summary>
    public static bool TryParse(string? text, out JsonDocument? document, out string error)
    {
        document = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the text is empty";
            return false;
        }

        try
        {
            // Text nested deeper than MaxDepth also throws JsonException, and so is reported as
            // invalid JSON.
            document = JsonDocument.Parse(text, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
                MaxDepth = JsonRecordWriter.MaxDepth * 2,
            });
            error = string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            long line = (e.LineNumber ?? 0) + 1;
            long column = (e.BytePositionInLine ?? 0) + 1;
            error = $"line {line}, position {column}: not valid JSON";
            return false;
        }
    }

    /// <summary>Reads <paramref name="element"/> as <paramref name="type"/>; records are filled into <paramref name="existing"/> when given.</summary>
    public bool TryRead(JsonElement element, JsonShape shape, object? existing, out object? value)
    {
        value = existing;
        // Only records are filled in place. The other kinds build a new value, so an existing list
        // is replaced rather than appended to.
        switch (shape.Kind)
        {
            case JsonKind.Boolean:
                return ReadBoolean(element, out value);
            case JsonKind.Integer:
            case JsonKind.Enum:
                return ReadInteger(element, shape, out value);
            case JsonKind.Float:
            case JsonKind.Double:
            case JsonKind.Decimal:
                return ReadReal(element, shape.Kind, out value);
            case JsonKind.String:
                return ReadString(element, out value);
            case JsonKind.Char:
                return ReadChar(element, out value);
            case JsonKind.Array:
            case JsonKind.List:
                return ReadSequence(element, shape, out value);
            case JsonKind.Record:
                return ReadRecord(element, shape, existing, out value);
            default:
                return Fail("a value of a supported kind", element);
        }
    }

    /// <summary>A new instance of a record type, or none (with the error set) when it has no parameterless constructor.</summary>
    public object? Create(Type type, bool runConstructor = true)
    {
        // Value types ignore runConstructor, as they can be created without a declared
        // constructor.
        if (type.IsValueType)
        {
            return Activator.CreateInstance(type);
        }

        if (!runConstructor)
        {
            // Skips constructors and field initialisers, so fields start as zero or null.
            return RuntimeHelpers.GetUninitializedObject(type);
        }

        try
        {
            // Private parameterless constructors are accepted as well. An exception thrown inside
            // the constructor is not caught here.
            return Activator.CreateInstance(type, nonPublic: true);
        }
        catch (MissingMethodException)
        {
            Error = $"{PathText()}: {type.Name} has no parameterless constructor";
            return null;
        }
    }

    private bool ReadBoolean(JsonElement e, out object? value)
    {
        value = null;
        switch (e.ValueKind)
        {
            case JsonValueKind.True:
                value = true;
                return true;
            case JsonValueKind.False:
                value = false;
                return true;
            default:
                return Fail("true or false", e);
        }
    }

    /// <summary>
    /// Enums are read by number, so a member's name in quotes is rejected.
    /// </summary>
    private bool ReadInteger(JsonElement e, JsonShape shape, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Number)
        {
            return Fail("an integer", e);
        }

        Type integral = shape.IntegerType;
        object? number = null;
        // Handled apart because the upper half of the ulong range does not fit the long used for
        // the other types.
        if (integral == typeof(ulong))
        {
            if (e.TryGetUInt64(out ulong u))
            {
                number = u;
            }
        }
        else if (e.TryGetInt64(out long l) || TryWholeNumber(e, out l))
        {
            (long min, long max) = RangeOf(integral);
            // Checked before ChangeType, which would throw on overflow. For a byte, 300 fails with
            // "an integer from 0 to 255".
            if (l < min || l > max)
            {
                return Fail($"an integer from {min} to {max}", e);
            }

            number = Convert.ChangeType(l, integral, CultureInfo.InvariantCulture);
        }

        if (number is null)
        {
            return Fail("an integer", e);
        }

        // ToObject does not check that the number belongs to a declared enum member.
        value = shape.Kind == JsonKind.Enum ? Enum.ToObject(shape.Type, number) : number;
        return true;
    }

    /// <summary>Accepts integers written with a fraction of zero (3.0), as some tools write them.</summary>
    private static bool TryWholeNumber(JsonElement e, out long value)
    {
        value = 0;
        // 3.0 equals its floor and becomes 3, and 1e3 becomes 1000; 3.5 has floor 3 and is
        // refused.
        if (!e.TryGetDouble(out double d) || Math.Floor(d) != d || d < long.MinValue || d > long.MaxValue)
        {
            return false;
        }

        value = (long)d;
        return true;
    }

    /// <summary>
    /// Types not listed get the full long range. ulong does not arrive here, as ReadInteger takes
    /// it first.
    /// </summary>
    private static (long Min, long Max) RangeOf(Type t) => Type.GetTypeCode(t) switch
    {
        TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
        TypeCode.Byte => (byte.MinValue, byte.MaxValue),
        TypeCode.Int16 => (short.MinValue, short.MaxValue),
        TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
        TypeCode.Int32 => (int.MinValue, int.MaxValue),
        TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
        _ => (long.MinValue, long.MaxValue),
    };

    private bool ReadReal(JsonElement e, JsonKind kind, out object? value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.Number)
        {
            // Decimals are read straight from the text, since a detour through double would lose
            // digits.
            if (kind == JsonKind.Decimal)
            {
                if (e.TryGetDecimal(out decimal m))
                {
                    value = m;
                    return true;
                }

                return Fail("a number", e);
            }

            value = Box(e.GetDouble(), kind);
            return true;
        }

        if (e.ValueKind == JsonValueKind.String && kind != JsonKind.Decimal)
        {
            // JSON has no number syntax for these values, so they are taken as strings, matched by
            // exact case. Decimal cannot hold them and is kept out by the condition above.
            double? special = e.GetString() switch
            {
                "NaN" => double.NaN,
                "Infinity" => double.PositiveInfinity,
                "-Infinity" => double.NegativeInfinity,
                _ => null,
            };
            if (special is double d)
            {
                value = Box(d, kind);
                return true;
            }
        }

        return Fail("a number", e);
    }

    /// <summary>
    /// The box must hold the exact type, as reflection refuses to store a boxed double in a float
    /// field. Without the cast to object, the conditional would have type double and widen the
    /// float back.
    /// </summary>
    private static object Box(double d, JsonKind kind) => kind == JsonKind.Float ? (object)(float)d : d;

    private bool ReadString(JsonElement e, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.String)
        {
            return Fail("a string", e);
        }

        value = e.GetString();
        return true;
    }

    /// <summary>
    /// Takes a one-unit string or a UTF-16 code, so "A" and 65 give the same result. An empty
    /// string fails, and so does an emoji made of two units.
    /// </summary>
    private bool ReadChar(JsonElement e, out object? value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: 1 } s)
        {
            value = s[0];
            return true;
        }

        if (e.ValueKind == JsonValueKind.Number && e.TryGetUInt16(out ushort code))
        {
            value = (char)code;
            return true;
        }

        return Fail("a single character", e);
    }

    /// <summary>
    /// Items go into a new collection that is handed out only when the last one has been read; on
    /// failure value stays null and the partial collection is dropped.
    /// </summary>
    private bool ReadSequence(JsonElement e, JsonShape shape, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array)
        {
            return Fail("an array", e);
        }

        JsonShape element = JsonShape.Of(shape.Element!);
        int count = e.GetArrayLength();
        // The list is made empty, without a capacity: a constructor called with arguments goes through reflection
        // invoke, whose stub the runtime compiles again whenever it has let go of the type's reflection cache.
        IList items = shape.Kind == JsonKind.Array
            ? Array.CreateInstance(shape.Element!, count)
            : (IList)Activator.CreateInstance(shape.Type)!;
        int index = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            // Pushed first so that a failure inside the item names it, as in "[2].hp".
            path.Add(index);
            object? read = null;
            bool ok = item.ValueKind == JsonValueKind.Null
                ? NullElement(element, item, out read)
                : TryRead(item, element, null, out read);
            path.RemoveAt(path.Count - 1);
            if (!ok)
            {
                return false;
            }

            // An array already has its final length and throws on Add, so it is filled by index,
            // while the list starts empty and grows.
            if (shape.Kind == JsonKind.Array)
            {
                items[index] = read;
            }
            else
            {
                items.Add(read);
            }

            index++;
        }

        value = items;
        return true;
    }

    /// <summary>A null inside a list: none for strings, a fresh record for records (as lists of records never hold holes), an error otherwise.</summary>
    private bool NullElement(JsonShape element, JsonElement item, out object? value)
    {
        value = null;
        switch (element.Kind)
        {
            case JsonKind.String:
                return true;
            case JsonKind.Record:
                value = Create(element.Type);
                return value is not null;
            case JsonKind.Array:
            case JsonKind.List:
                // A nested array or list stays null in its slot.
                return true;
            default:
                // Sends the null to the normal reader, which refuses it and builds the usual
                // message, such as "[1]: expected an integer, found null".
                return TryRead(item, element, null, out value);
        }
    }

    private bool ReadRecord(JsonElement e, JsonShape shape, object? existing, out object? value)
    {
        value = existing;
        if (e.ValueKind != JsonValueKind.Object)
        {
            return Fail("an object", e);
        }

        // Create runs the constructor here, so fields missing from the JSON keep the defaults it
        // sets.
        object? target = existing ?? Create(shape.Type);
        if (target is null)
        {
            return false;
        }

        Dictionary<string, JsonField> fields = shape.FieldsByName;
        foreach (JsonProperty member in e.EnumerateObject())
        {
            // Names must match a key of FieldsByName. A skipped member is not checked at all, so
            // its value may have any form.
            if (!fields.TryGetValue(member.Name, out JsonField? field) || member.Value.ValueKind == JsonValueKind.Null)
            {
                continue;
            }

            path.Add(member.Name);
            JsonShape fieldShape = JsonShape.Of(field.Type);
            // The current record is passed down so that {"pos":{"x":1}} changes x and leaves the
            // other fields of pos alone. If it is null, the nested call creates one.
            object? current = fieldShape.Kind == JsonKind.Record ? field.Info.GetValue(target) : null;
            bool ok = TryRead(member.Value, fieldShape, current, out object? read);
            path.RemoveAt(path.Count - 1);
            if (!ok)
            {
                return false;
            }

            // Needed even when a record was filled in place: GetValue returns a struct as a boxed
            // copy, and this stores the filled copy back. Fields are set as they are read, so a
            // repeated member is applied again, in text order.
            field.Info.SetValue(target, read);
        }

        value = target;
        return true;
    }

    /// <summary>
    /// Must run while the path still holds the failing value, before the callers pop it. It returns
    /// false so that a reader can report and leave in one statement.
    /// </summary>
    private bool Fail(string expected, JsonElement found)
    {
        Error = $"{PathText()}: expected {expected}, found {Describe(found)}";
        return false;
    }

    /// <summary>
    /// The parts "waves", 2 and "hp" give "waves[2].hp". The dot is added only when text precedes
    /// the name, so a path never starts with one.
    /// </summary>
    private string PathText()
    {
        if (path.Count == 0)
        {
            return "(top level)";
        }

        var sb = new StringBuilder();
        foreach (object part in path)
        {
            if (part is int index)
            {
                sb.Append('[').Append(index.ToString(CultureInfo.InvariantCulture)).Append(']');
            }
            else
            {
                if (sb.Length > 0)
                {
                    sb.Append('.');
                }

                sb.Append((string)part);
            }
        }

        return sb.ToString();
    }

    private static string Describe(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                return "an object";
            case JsonValueKind.Array:
                return "an array";
            default:
                // Raw text keeps the quotes, so the string "5" can be told from the number 5 in a
                // message. Longer text is cut to 37 characters plus three dots, 40 in all.
                string raw = e.GetRawText();
                return raw.Length <= 40 ? raw : raw[..37] + "...";
        }
    }
}
