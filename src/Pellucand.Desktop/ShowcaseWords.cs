using Pellucand.Showcases;

namespace Pellucand.Desktop;

/// <summary>The words the showcase options take after them, checked before a window opens.</summary>
public static class ShowcaseWords
{
    /// <summary>What is wrong with the word given to a showcase option, or none when the showcase takes it.</summary>
    public static string? Check(string option, string? word)
    {
        if (word is null)
        {
            return null;
        }

        switch (option)
        {
            case "--conveyor-showcase":
            case "--boards-showcase":
                return word == "full" ? null : $"{option} takes only the word \"full\", not \"{word}\"";
            case "--blender-showcase":
                return word == "kit" || IsBlenderTaps(word) ? null
                    : $"{option} takes \"kit\" or taps made of cup numbers 1-8, \"e\" and \".\", not \"{word}\"";
            case "--board-showcase":
                string? bad = BoardShowcaseScript.FirstBadToken(word);
                return bad is null ? null
                    : $"{option}: \"{bad}\" is none of floor.tray.slot, floor.tray.w, e or . (or the word \"demo\")";
            default:
                return null;
        }
    }

    private static bool IsBlenderTaps(string word)
    {
        if (word.Length == 0)
        {
            return false;
        }

        foreach (char c in word)
        {
            if (c is not ((>= '1' and <= '8') or 'e' or 'E' or '.'))
            {
                return false;
            }
        }

        return true;
    }
}
