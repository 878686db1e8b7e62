using System;
using System.Collections.Generic;
using System.Globalization;
using Pellucand.Engine.Logging;
using Pellucand.Game.Scenes;
using Pellucand.Game.Templates.Pictures;

namespace Pellucand.Showcases;

/// <summary>
/// The board showcase's tap list. Tokens, separated by spaces or commas: "F.T.S" taps the thread in slot S of
/// tray T of floor F, "F.T.w" (or "F.T.wN") taps that tray's first (or N-th) wire, "e" empties the jar and "."
/// waits half a second. The word "demo" stands for <see cref="Demo"/>.
/// </summary>
public static class BoardShowcaseScript
{
    public const string DemoWord = "demo";

    /// <summary>
    /// A dozen taps on the showcase table: the top tray's key goes to the queue and reveals the hidden thread
    /// beside it, its wire empties the tray and the black tray below breaks, a key flies to the reachable
    /// chain, the three-thread wire opens the box behind it, a thread opens the wooden tray's box, and the
    /// broken black tray, the boxed cups and the unchained tray are taken (revealing its hidden cup).
    /// </summary>
    public const string Demo = "3.0.0 3.0.1 3.0.w . 1.0.7 e 1.0.w . 0.2.7 2.0.0 2.0.1 e . 0.2.4 2.1.0 . 2.0.2 2.1.2";

    public static List<BoardShowcaseStep> Parse(string? script)
    {
        var steps = new List<BoardShowcaseStep>();
        if (string.IsNullOrWhiteSpace(script))
        {
            return steps;
        }

        if (script.Trim() == DemoWord)
        {
            script = Demo;
        }

        string[] tokens = script.Split(new[] { ' ', ',', '\t' }, StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < tokens.Length; i++)
        {
            if (TryParse(tokens[i], out BoardShowcaseStep step))
            {
                steps.Add(step);
            }
            else
            {
                Debug.LogWarning($"board showcase: tap \"{tokens[i]}\" is none of floor.tray.slot, floor.tray.w, e or .; it is skipped");
            }
        }

        return steps;
    }

    /// <summary>The first token of the list that is no tap, or none when every token is one (the launcher refuses a list with a mistake).</summary>
    public static string? FirstBadToken(string script)
    {
        if (script.Trim() == DemoWord)
        {
            return null;
        }

        string[] tokens = script.Split(new[] { ' ', ',', '\t' }, StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < tokens.Length; i++)
        {
            if (!TryParse(tokens[i], out _))
            {
                return tokens[i];
            }
        }

        return null;
    }

    private static bool TryParse(string token, out BoardShowcaseStep step)
    {
        step = default;
        if (token == ".")
        {
            step = new BoardShowcaseStep(BoardShowcaseStepKind.Wait, 0, 0, 0, token);
            return true;
        }

        if (token is "e" or "E")
        {
            step = new BoardShowcaseStep(BoardShowcaseStepKind.Empty, 0, 0, 0, token);
            return true;
        }

        string[] parts = token.Split('.');
        if (parts.Length != 3 || !Number(parts[0], out int floor) || !Number(parts[1], out int tray))
        {
            return false;
        }

        string last = parts[2];
        if (last.Length > 0 && (last[0] == 'w' || last[0] == 'W'))
        {
            int wire = 0;
            if (last.Length > 1 && !Number(last.Substring(1), out wire))
            {
                return false;
            }

            step = new BoardShowcaseStep(BoardShowcaseStepKind.Wire, floor, tray, wire, token);
            return true;
        }

        if (!Number(last, out int slot))
        {
            return false;
        }

        step = new BoardShowcaseStep(BoardShowcaseStepKind.Thread, floor, tray, slot, token);
        return true;
    }

    private static bool Number(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
