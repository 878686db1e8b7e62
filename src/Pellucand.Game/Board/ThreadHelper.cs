using System.Collections.Generic;
using System.Collections.ObjectModel;
using System.Globalization;
using Pellucand.Engine.Logging;

namespace Pellucand.Game.Board;

/// <summary>Colour letters of level data and the conversions between letters, editor letters and colours.</summary>
public static class ThreadHelper
{
    // The order is observable: GetChar searches it and ListColors returns it.
    private static readonly (char Letter, ThreadID Colour)[] Letters =
    {
        ('R', ThreadID.red),
        ('O', ThreadID.orange),
        ('Y', ThreadID.yellow),
        ('G', ThreadID.green),
        ('B', ThreadID.blue),
        ('P', ThreadID.purple),
        ('H', ThreadID.pink),
        ('D', ThreadID.darkblue),
        ('C', ThreadID.cyan),
        ('N', ThreadID.brown),
        ('L', ThreadID.olive),
        ('V', ThreadID.navy),
        ('T', ThreadID.darkpurple),
        ('M', ThreadID.maron),
        ('J', ThreadID.jade),
    };

    /// <summary>Upper-case colour letter to colour. White has no letter and cannot be written in level strings.</summary>
    public static readonly IReadOnlyDictionary<char, ThreadID> charToThreadID = BuildLetterTable();

    /// <summary>
    /// The colours of a gate string such as "R,G?,B": per comma-separated entry, its first letter after trimming,
    /// in any case; the "?" marker is read by the caller. Unknown letters are logged and skipped. An empty entry
    /// carries no colour and is skipped without a warning, so a blank gate string simply lists no pictures.
    /// </summary>
    public static List<ThreadID> ParseThreadIDList(string input)
    {
        var result = new List<ThreadID>();
        if (input is null)
        {
            return result;
        }

        foreach (string entry in input.Split(','))
        {
            string code = entry.Trim().ToUpperInvariant();
            if (code.Length == 0)
            {
                continue;
            }

            char letter = code[0];
            if (charToThreadID.TryGetValue(letter, out ThreadID colour))
            {
                result.Add(colour);
            }
            else
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "Unknown thread ID code: {0}", letter));
            }
        }

        return result;
    }

    /// <summary>The colour of the first character exactly as written (no trimming, no case folding); empty when unknown.</summary>
    public static ThreadID GetThreadID(string input)
    {
        if (string.IsNullOrEmpty(input))
        {
            return ThreadID.empty;
        }

        return charToThreadID.TryGetValue(input[0], out ThreadID colour) ? colour : ThreadID.empty;
    }

    /// <summary>The colour of an editor letter; R and anything out of range give red.</summary>
    public static ThreadID GetThreadID(ColorChar colorChar) => colorChar switch
    {
        ColorChar.B => ThreadID.blue,
        ColorChar.G => ThreadID.green,
        ColorChar.Y => ThreadID.yellow,
        ColorChar.P => ThreadID.purple,
        ColorChar.D => ThreadID.darkblue,
        ColorChar.H => ThreadID.pink,
        ColorChar.O => ThreadID.orange,
        ColorChar.C => ThreadID.cyan,
        ColorChar.N => ThreadID.brown,
        _ => ThreadID.red,
    };

    /// <summary>The letter of a colour; R for colours without one (white, empty).</summary>
    public static char GetChar(ThreadID threadID)
    {
        for (int i = 0; i < Letters.Length; i++)
        {
            if (Letters[i].Colour == threadID)
            {
                return Letters[i].Letter;
            }
        }

        return 'R';
    }

    /// <summary>True for the ten colours the editor can place (red to cyan).</summary>
    public static bool IsValidThreadID(ThreadID threadId) => threadId >= ThreadID.red && threadId <= ThreadID.cyan;

    /// <summary>The editor's palette, in its priority order.</summary>
    public static List<ThreadID> ListSupportColors() => new()
    {
        ThreadID.red,
        ThreadID.green,
        ThreadID.blue,
        ThreadID.yellow,
        ThreadID.purple,
        ThreadID.darkblue,
        ThreadID.pink,
        ThreadID.orange,
        ThreadID.cyan,
        ThreadID.brown,
    };

    /// <summary>Every colour that has a letter, in letter-table order.</summary>
    public static List<ThreadID> ListColors()
    {
        var result = new List<ThreadID>(Letters.Length);
        for (int i = 0; i < Letters.Length; i++)
        {
            result.Add(Letters[i].Colour);
        }

        return result;
    }

    private static ReadOnlyDictionary<char, ThreadID> BuildLetterTable()
    {
        var table = new Dictionary<char, ThreadID>(Letters.Length);
        foreach ((char letter, ThreadID colour) in Letters)
        {
            table.Add(letter, colour);
        }

        return new ReadOnlyDictionary<char, ThreadID>(table);
    }
}
