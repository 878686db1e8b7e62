/*
 * Turns one object into JSON text, following the layout that JsonShape works out by reflection.
 * Write picks the root's shape and opens the writer, WriteValue switches on the shape's kind, and
 * WriteSequence and WriteRecord call back into WriteValue one level deeper for each item or field.
 * No state is kept between calls.
 */
using System;
using System.Collections;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Pellucand.Engine.Assets;

/// <summary>Writes records in the game's JSON form: fields in declaration order, enums as integers, floats that read back exactly.</summary>
internal static class JsonRecordWriter
{
    /// <summary>
    /// Counts nested arrays and objects: the root is at depth 0, so 64 levels pass and the 65th
    /// throws. Without the limit, a record that refers to itself would recurse until the stack
    /// overflows.
    /// </summary>
    public const int MaxDepth = 64;

    public static string Write(object value, bool prettyPrint)
    {
        // Only the root goes through OfRoot, which accepts a class without [Serializable]. The
        // value must not be null, as its type is read here.
        JsonShape shape = JsonShape.OfRoot(value.GetType());
        if (shape.Kind == JsonKind.Unsupported)
        {
            throw new ArgumentException($"{value.GetType().Name} has no JSON form (records are plain classes and structs with fields)", nameof(value));
        }

        using var stream = new MemoryStream();
        var options = new JsonWriterOptions
        {
            Indented = prettyPrint,
            IndentSize = 4,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        // This inner using disposes the writer, which flushes its buffered output, before the
        // stream is read below.
        using (var writer = new Utf8JsonWriter(stream, options))
        {
            WriteValue(writer, value, shape, 0);
        }

        // GetBuffer avoids a copy but can be longer than the data, so the length limits what is
        // decoded.
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    private static void WriteValue(Utf8JsonWriter w, object? value, JsonShape shape, int depth)
    {
        if (value is null)
        {
            w.WriteNullValue();
            return;
        }

        switch (shape.Kind)
        {
            case JsonKind.Boolean:
                w.WriteBooleanValue((bool)value);
                break;
            case JsonKind.Integer:
            case JsonKind.Enum:
                WriteInteger(w, value, shape.IntegerType);
                break;
            case JsonKind.Float:
                // The text is made from the float before it widens to double: 0.1f gives 0.1,
                // whereas its double would print 0.10000000149011612.
                WriteReal(w, (float)value, ((float)value).ToString(CultureInfo.InvariantCulture));
                break;
            case JsonKind.Double:
                WriteReal(w, (double)value, ((double)value).ToString(CultureInfo.InvariantCulture));
                break;
            case JsonKind.Decimal:
                w.WriteNumberValue((decimal)value);
                break;
            case JsonKind.String:
                w.WriteStringValue((string)value);
                break;
            case JsonKind.Char:
                w.WriteStringValue(((char)value).ToString());
                break;
            case JsonKind.Array:
            case JsonKind.List:
                WriteSequence(w, (IEnumerable)value, JsonShape.Of(shape.Element!), depth);
                break;
            case JsonKind.Record:
                WriteRecord(w, value, shape, depth);
                break;
            default:
                // Write rejects unsupported roots and JsonShape leaves out unsupported fields, so
                // this is a fallback that still puts a value after a property name.
                w.WriteNullValue();
                break;
        }
    }

    private static void WriteInteger(Utf8JsonWriter w, object value, Type integerType)
    {
        // A ulong above long.MaxValue would overflow Convert.ToInt64; the other integer types all
        // fit in a long.
        if (integerType == typeof(ulong))
        {
            w.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        }
        else
        {
            w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
        }
    }

    /// <summary>JSON has no NaN or infinity; they are written as the strings the reader accepts back.</summary>
    private static void WriteReal(Utf8JsonWriter w, double value, string text)
    {
        if (double.IsNaN(value))
        {
            w.WriteStringValue("NaN");
        }
        else if (double.IsPositiveInfinity(value))
        {
            w.WriteStringValue("Infinity");
        }
        else if (double.IsNegativeInfinity(value))
        {
            w.WriteStringValue("-Infinity");
        }
        else
        {
            w.WriteRawValue(text, skipInputValidation: true);
        }
    }

    private static void WriteSequence(Utf8JsonWriter w, IEnumerable items, JsonShape element, int depth)
    {
        CheckDepth(depth);
        w.WriteStartArray();
        foreach (object? item in items)
        {
            WriteValue(w, item, element, depth + 1);
        }

        w.WriteEndArray();
    }

    private static void WriteRecord(Utf8JsonWriter w, object value, JsonShape shape, int depth)
    {
        CheckDepth(depth);
        w.WriteStartObject();
        foreach (JsonField field in shape.Fields)
        {
            w.WritePropertyName(field.Name);
            // The declared type picks the shape, so a derived object held in a base-typed field is
            // written with the base's fields only.
            WriteValue(w, field.Info.GetValue(value), JsonShape.Of(field.Type), depth + 1);
        }

        w.WriteEndObject();
    }

    private static void CheckDepth(int depth)
    {
        if (depth >= MaxDepth)
        {
            throw new InvalidOperationException($"record nesting deeper than {MaxDepth} levels (a record that contains itself?)");
        }
    }
}
