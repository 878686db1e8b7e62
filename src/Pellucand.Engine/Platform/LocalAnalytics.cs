/*
 * Turns each analytics event into a line of JSON and appends it to a file at the moment it is
 * logged, with no buffer in between. LogEvent stamps the event from the clock, has Line and
 * WriteValue build the text, then writes it. Start-up runs on a separate path: Initialize queues
 * callbacks and posts FinishStart, which sets isInitialized and answers them. Logging does not
 * look at that state, so events logged before start-up finishes are written too.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;

namespace Pellucand.Engine.Platform;

/// <summary>
/// The analytics service of a desktop build: every event becomes one JSON line appended to "analytics.jsonl"
/// in the data folder. Its start-up finishes on the frame after it is asked for, as a real service answers
/// later, never inside the call.
/// </summary>
public sealed class LocalAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    // A reader of JSON lines takes each line as it stands; a byte-order mark would spoil the first event.
    private static readonly Encoding FileEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Relaxed escaping keeps accented letters and signs such as &amp; readable, while quotes,
    /// backslashes and control characters are still escaped. A line break inside a value therefore
    /// cannot split an event over two lines.
    /// </summary>
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly List<Action<bool, bool>> waiting = new();
    private readonly Func<DateTime> clock;
    /// <summary>
    /// True from the first Initialize until FinishStart runs, so that callers in between share one
    /// posted start.
    /// </summary>
    private bool starting;

    public LocalAnalytics(Func<DateTime>? utcClock = null) => clock = utcClock ?? (() => WallClock.UtcNow);

    public bool isInitialized { get; private set; }

    public static string FilePath => DataFolder.File(FileName);

    public void Initialize(Action<bool, bool> onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        waiting.Add(onInitialized);
        if (starting)
        {
            return;
        }

        starting = true;
        PlatformDispatch.Post(FinishStart);
    }

    public void LogEvent(string eventName, params (string key, object? value)[] parameters)
    {
        // Built outside the try: only failures to reach or write the file are swallowed below,
        // while an error in forming the line goes to the caller.
        string line = Line(clock(), eventName, parameters);
        try
        {
            string file = FilePath;
            File.AppendAllText(file, line + "\n", FileEncoding);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogOnce(LogLevel.Warning, "analytics-unwritable", $"analytics file \"{FilePath}\" cannot be written ({e.Message}); events are dropped");
        }
    }

    /// <summary>One event as a JSON line: {"time":…,"event":…,"params":{…}}.</summary>
    public static string Line(DateTime utc, string eventName, IReadOnlyList<(string key, object? value)> parameters)
    {
        using var stream = new MemoryStream();
        // The inner using must close before the stream is read, because disposing the writer
        // flushes its last bytes.
        using (var w = new Utf8JsonWriter(stream, LineOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            w.WriteString("event", eventName);
            w.WriteStartObject("params");
            foreach ((string key, object? value) in parameters)
            {
                w.WritePropertyName(key);
                WriteValue(w, value);
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // the length bounds the decoding.
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null:
                w.WriteNullValue();
                break;
            case bool b:
                w.WriteBooleanValue(b);
                break;
            case string s:
                w.WriteStringValue(s);
                break;
            case Enum e:
                w.WriteStringValue(e.ToString());
                break;
            // Finite values only, since JSON has no NaN or infinity; those fall through to the
            // default case and become strings such as "NaN". Invariant culture keeps the decimal
            // point: 0.5 is never written as 0,5.
            case float f when float.IsFinite(f):
                w.WriteRawValue(f.ToString(CultureInfo.InvariantCulture), skipInputValidation: true);
                break;
            case double d when double.IsFinite(d):
                w.WriteRawValue(d.ToString(CultureInfo.InvariantCulture), skipInputValidation: true);
                break;
            case sbyte or byte or short or ushort or int or uint or long:
                w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            // Kept apart from the other integers because a value above long.MaxValue would
            // overflow in Convert.ToInt64.
            case ulong u:
                w.WriteNumberValue(u);
                break;
            case decimal m:
                w.WriteNumberValue(m);
                break;
            default:
                w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private void FinishStart()
    {
        if (!isInitialized)
        {
            isInitialized = true;
            Debug.Log($"analytics: local sink started, events go to \"{FilePath}\"");
        }

        // Reset and copied before any callback runs, so a callback may call Initialize again: it
        // joins the emptied list and posts a new start, answered later.
        starting = false;
        var callbacks = waiting.ToArray();
        waiting.Clear();
        foreach (Action<bool, bool> callback in callbacks)
        {
            callback(true, true);
        }
    }
}
