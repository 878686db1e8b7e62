using System;
using System.Collections.Generic;
using System.Globalization;

namespace Pellucand.Forge;

/// <summary>The words after a command's name: positional values and "--name value" options.</summary>
public sealed class CommandArguments
{
    private readonly List<string> positional = new();
    private readonly Dictionary<string, string> options = new(StringComparer.Ordinal);
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    public CommandArguments(IReadOnlyList<string> words)
    {
        for (int i = 0; i < words.Count; i++)
        {
            string word = words[i];
            // A bare "--" and words with a single dash, such as "-5", count as positional.
            if (!word.StartsWith("--", StringComparison.Ordinal) || word.Length == 2)
            {
                positional.Add(word);
                continue;
            }

            string name = word[2..];
            int equals = name.IndexOf('=', StringComparison.Ordinal);
            if (equals >= 0)
            {
                // Splits at the first equals sign: "--a=b=c" stores "b=c" under "a". A repeated
                // option overwrites the earlier value.
                options[name[..equals]] = name[(equals + 1)..];
            }
            else if (i + 1 < words.Count && !words[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // The next word is consumed as the value, even after an option read as a flag:
                // "--quiet 3" stores "3" and leaves no positional. A value of "-5" passes, since
                // only a double dash marks an option.
                options[name] = words[++i];
            }
            else
            {
                options[name] = "true";
            }
        }
    }

    public int PositionalCount => positional.Count;

    /// <summary>The positional value at <paramref name="index"/> as an integer; <paramref name="what"/> names it in the error.</summary>
    public int Int(int index, string what)
    {
        if (index >= positional.Count)
        {
            throw new UsageException($"missing {what}");
        }

        return ParseInt(positional[index], what);
    }

    /// <summary>The positional value at <paramref name="index"/> as given; <paramref name="what"/> names it in the error.</summary>
    public string Text(int index, string what) =>
        index < positional.Count ? positional[index] : throw new UsageException($"missing {what}");

    public int IntOption(string name, int fallback) =>
        Take(name) is string text ? ParseInt(text, "--" + name) : fallback;

    public double DoubleOption(string name, double fallback)
    {
        if (Take(name) is not string text)
        {
            return fallback;
        }

        // Parsing alone can yield NaN or an infinity, so those are turned away separately.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value))
        {
            throw new UsageException($"--{name} wants a number, not \"{text}\"");
        }

        return value;
    }

    /// <summary>The text of option --<paramref name="name"/>, or none when it is not given.</summary>
    public string? TextOption(string name) => Take(name);

    /// <summary>
    /// Absent and "false" both give false; any other value, even "no" or "False", gives true.
    /// </summary>
    public bool Flag(string name) => Take(name) is string text && text != "false";

    /// <summary>Fails on anything the command did not read, so that a misspelt option is not silently ignored.</summary>
    public void RejectUnknown(int positionalExpected)
    {
        if (positional.Count > positionalExpected)
        {
            throw new UsageException($"unexpected argument \"{positional[positionalExpected]}\"");
        }

        foreach (string name in options.Keys)
        {
            if (!read.Contains(name))
            {
                throw new UsageException($"unknown option --{name}");
            }
        }
    }

    private static int ParseInt(string text, string what)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            throw new UsageException($"{what} wants a whole number, not \"{text}\"");
        }

        return value;
    }

    private string? Take(string name)
    {
        read.Add(name);
        return options.TryGetValue(name, out string? value) ? value : null;
    }
}
