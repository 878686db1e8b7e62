/*
 * Turns the command line into one options object that the rest of the program can read but not
 * set. Parse walks the arguments once; an option that takes a value moves the index past it
 * through Value, or through Count for whole numbers, while the showcases take an optional word
 * that ShowcaseWords checks. The first mistake ends parsing with an error text and no object, so a
 * returned object has passed the checks made here. A default that depends on two options is filled
 * in after the walk.
 */
using System;
using System.Globalization;
using Pellucand.Game.Economy;

namespace Pellucand.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Written by hand beside the switch in Parse, so a new option needs both. The defaults of 60
    /// and 120 and the screen names are repeated here from targetFps, DefaultScreenshotFrames and
    /// ScreenPreview.Names and must be changed together with them. The indentation up to the
    /// closing quotes is not part of the text.
    /// </summary>
    public const string Usage = """
        Usage: Pellucand.Desktop [options]

          --data-dir DIR       keep the player's data in DIR instead of the per-user data folder
          --frames N           run N frames on a fixed 1/60 s step, print the average frame time, then exit
          --screenshot FILE    after the last frame, save the window as a PNG to FILE and exit
                               (120 frames unless --frames says otherwise; exit code 3 when blank)
          --fps N              frame-rate cap (default 60; 0 runs uncapped, for measuring)
          --level N            start at progress level N (kept in the player's save)
          --autoplay           let the bot play, going on from every end screen to the next attempt
          --shuffle-at S       shuffle the table's threads S seconds into every level (to watch the effect)
          --booster [buy-|try-]NAME[@S] | claim[@S]
                               S seconds (default 1) into every level, fire booster NAME (hammer, sort,
                               shuffle, freeze; one unit is granted when none is held); with "buy-" open
                               its purchase screen, with "try-" also press its buy button; "claim" presses
                               the claim screen's button, and the booster tutorial follows (to watch)
          --settings-at S      open the settings S seconds into the first level (to see the lives label)
          --editor             accepted, but only logs a line: the level editor scene does not exist yet
          --blender-showcase [kit | TAPS]
                               open the blender showcase; "kit" lays out the visual kit instead, and
                               TAPS (cup numbers 1-8, "e" to empty, "." to wait half a second) plays taps
          --board-showcase [TAPS]
                               open the board showcase: the showcase table as a level shows it; TAPS
                               ("F.T.S" a thread by floor, tray and slot, "F.T.w" a tray's wire, "e" to
                               empty the jar, "." to wait half a second; "demo" plays a dozen taps)
          --conveyor-showcase [full]
                               open the conveyor showcase: the blender feeding knits onto the ring;
                               "full" pauses the pick-up posts so that the ring fills and jams
          --boards-showcase [full]
                               open the picture boards showcase: two boards drawing from scripted knits;
                               "full" lays out a four-board map with the finale's table and keeps the
                               ring full while every board draws (the busiest frame, for --frames)
          --showcase           open the engine showcase: colours, board pieces, effects and sounds
          --screen NAME        open a screen over the level half a second into play, for a look at it:
                               settings, restart, win, lose, revive-time, revive-space, banner,
                               feature, hard, super-hard, shop, shop-bundles or purchase (the shop
                               asking to buy a coin pack); with "-buy" (purchase-buy, revive-time-buy,
                               revive-space-buy) the buy or keep playing button is pressed a second later
          --verbose            also print the informational log lines (taps, the sound library's start-up)
          --help               show this text
        """;

    /// <summary>Frames run before a screenshot when no frame count is given.</summary>
    public const int DefaultScreenshotFrames = 120;

    /// <summary>
    /// Null when the option is absent. Parse takes the text as it is and does not look whether the
    /// folder exists.
    /// </summary>
    public string? dataDir { get; private set; }

    /// <summary>Frames to run before exiting; 0 runs until the window closes.</summary>
    public int frames { get; private set; }

    /// <summary>
    /// The file to write after the last frame, or null for none. Since it needs a last frame, Parse
    /// gives the run a frame count when none was asked for.
    /// </summary>
    public string? screenshot { get; private set; }

    /// <summary>
    /// Handed to raylib as the frame-rate cap, where 0 means no cap.
    /// </summary>
    public int targetFps { get; private set; } = 60;

    /// <summary>
    /// Null when not given, so "no level asked for" stays distinct from a number; a given one is at
    /// least 1.
    /// </summary>
    public int? level { get; private set; }

    public bool autoplay { get; private set; }

    /// <summary>Seconds into every level at which the thread shuffle plays; none leaves it to the player.</summary>
    public float? shuffleAt { get; private set; }

    /// <summary>The booster <c>--booster</c> fires (or whose purchase screen it opens), and when.</summary>
    public string? booster { get; private set; }

    /// <summary>Seconds into the first level at which the settings open; none leaves it to the player.</summary>
    public float? settingsAt { get; private set; }

    public bool editor { get; private set; }

    /// <summary>
    /// Setting this does not end parsing: a mistake elsewhere on the line still gives an error
    /// instead of the options.
    /// </summary>
    public bool help { get; private set; }

    /// <summary>Print informational log lines too; by default the console shows only what matters.</summary>
    public bool verbose { get; private set; }

    /// <summary>The screen to open over the level once it plays, for a look at it.</summary>
    public string? screen { get; private set; }

    /// <summary>Open the blender showcase instead of the start scene.</summary>
    public bool blenderShowcase { get; private set; }

    /// <summary>Open the conveyor showcase instead of the start scene.</summary>
    public bool conveyorShowcase { get; private set; }

    /// <summary>The conveyor showcase's optional word: "full".</summary>
    public string? conveyorShowcaseScript { get; private set; }

    /// <summary>The showcase's optional word: "kit", or a scripted tap sequence.</summary>
    public string? blenderShowcaseScript { get; private set; }

    /// <summary>Open the board showcase instead of the start scene.</summary>
    public bool boardShowcase { get; private set; }

    /// <summary>The board showcase's optional tap list.</summary>
    public string? boardShowcaseScript { get; private set; }
    /// <summary>Open the picture boards showcase instead of the start scene.</summary>
    public bool boardsShowcase { get; private set; }

    /// <summary>The picture boards showcase's optional word: "full".</summary>
    public string? boardsShowcaseScript { get; private set; }

    /// <summary>Open the engine showcase instead of the game.</summary>
    public bool showcase { get; private set; }

    /// <summary>Parses the arguments; on a mistake returns none and says what was wrong.</summary>
    public static LaunchOptions? Parse(string[] args, out string? error)
    {
        // Filled in as the arguments are read and handed out only at the end; a failing path
        // returns null, so a half-filled object does not get out.
        var options = new LaunchOptions();
        error = null;
        // The index also moves inside the cases that take a value, so that value is not read again
        // as an option.
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // Names must match exactly, including case. A repeated option overwrites the earlier
            // value: "--level 2 --level 5" starts at 5.
            switch (arg)
            {
                case "--help":
                case "-h":
                    options.help = true;
                    break;
                case "--autoplay":
                    options.autoplay = true;
                    break;
                case "--verbose":
                    options.verbose = true;
                    break;
                case "--editor":
                    options.editor = true;
                    break;
                case "--blender-showcase":
                    options.blenderShowcase = true;
                    // The word is optional: the next argument is taken unless it starts with two
                    // dashes. "--blender-showcase kit" takes "kit", while "--blender-showcase
                    // --verbose" leaves the script null. A single dash does not stop it, so "-h"
                    // here would be checked as a script and not show the help.
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        options.blenderShowcaseScript = args[++i];
                        // The check answers null for an accepted word and the error text
                        // otherwise, so its result can go straight into the out parameter. The
                        // option's name goes along because the showcases share this one check.
                        error = ShowcaseWords.Check(arg, options.blenderShowcaseScript);
                        if (error is not null)
                        {
                            return null;
                        }
                    }

                    break;
                case "--board-showcase":
                    options.boardShowcase = true;
                    // Taps are a single argument, so a list containing spaces has to be quoted in
                    // the shell; a second word would reach the switch as an unknown option.
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        options.boardShowcaseScript = args[++i];
                        error = ShowcaseWords.Check(arg, options.boardShowcaseScript);
                        if (error is not null)
                        {
                            return null;
                        }
                    }

                    break;
                case "--conveyor-showcase":
                    options.conveyorShowcase = true;
                    // Without a word the script stays null and only the flag tells that the
                    // showcase was asked for.
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        options.conveyorShowcaseScript = args[++i];
                        error = ShowcaseWords.Check(arg, options.conveyorShowcaseScript);
                        if (error is not null)
                        {
                            return null;
                        }
                    }

                    break;
                case "--showcase":
                    // The showcase flags do not exclude one another here; with several given, the
                    // code that reads them decides which one opens.
                    options.showcase = true;
                    break;
                case "--boards-showcase":
                    options.boardsShowcase = true;
                    // The option differs from "--board-showcase" by one letter and fills its own
                    // pair of properties, so keep the two apart when changing either.
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        options.boardsShowcaseScript = args[++i];
                        error = ShowcaseWords.Check(arg, options.boardsShowcaseScript);
                        if (error is not null)
                        {
                            return null;
                        }
                    }

                    break;
                case "--screen":
                    if (!Value(args, ref i, arg, out string? name, ref error))
                    {
                        return null;
                    }

                    // IndexOf gives -1 for a name not in the list, and the comparison minds case.
                    // The error text is built from the same array, so it follows when a screen is
                    // added.
                    if (System.Array.IndexOf(ScreenPreview.Names, name) < 0)
                    {
                        error = $"--screen takes one of {string.Join(", ", ScreenPreview.Names)}, not \"{name}\"";
                        return null;
                    }

                    options.screen = name;
                    break;
                case "--data-dir":
                    if (!Value(args, ref i, arg, out string? dir, ref error))
                    {
                        return null;
                    }

                    options.dataDir = dir;
                    break;
                case "--screenshot":
                    if (!Value(args, ref i, arg, out string? file, ref error))
                    {
                        return null;
                    }

                    options.screenshot = file;
                    break;
                case "--frames":
                    // The minimum is 1 because 0 already means "run until the window closes", and
                    // the screenshot default below relies on 0 meaning that no count was given.
                    if (!Count(args, ref i, arg, 1, out int frames, ref error))
                    {
                        return null;
                    }

                    options.frames = frames;
                    break;
                case "--fps":
                    // Here 0 is allowed, since it asks for an uncapped run.
                    if (!Count(args, ref i, arg, 0, out int fps, ref error))
                    {
                        return null;
                    }

                    options.targetFps = fps;
                    break;
                case "--shuffle-at":
                    if (!Value(args, ref i, arg, out string? at, ref error))
                    {
                        return null;
                    }

                    // Written as "not at least 0" because NaN fails every such comparison and
                    // would slip through a test for less than 0. Infinity passes that test, so it
                    // is refused separately. The invariant culture makes "1.5" mean the same on
                    // every machine.
                    if (!float.TryParse(at, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !(seconds >= 0f) || float.IsInfinity(seconds))
                    {
                        error = $"--shuffle-at wants seconds of 0 or more, not \"{at}\"";
                        return null;
                    }

                    options.shuffleAt = seconds;
                    break;
                case "--booster":
                    if (!Value(args, ref i, arg, out string? what, ref error))
                    {
                        return null;
                    }

                    if (!BoosterTrigger.TryParse(what!, out _, out _, out _))
                    {
                        error = $"--booster wants claim, or hammer, sort, shuffle or freeze (with buy- or try- before and @S after if wanted), not \"{what}\"";
                        return null;
                    }

                    options.booster = what;
                    break;
                case "--settings-at":
                    if (!Value(args, ref i, arg, out string? open, ref error))
                    {
                        return null;
                    }

                    // The same rule as for the shuffle: "0" and "1.5" pass, while "-1", "NaN" and
                    // "1,5" are refused.
                    if (!float.TryParse(open, NumberStyles.Float, CultureInfo.InvariantCulture, out float openAt) || !(openAt >= 0f) || float.IsInfinity(openAt))
                    {
                        error = $"--settings-at wants seconds of 0 or more, not \"{open}\"";
                        return null;
                    }

                    options.settingsAt = openAt;
                    break;
                case "--level":
                    // Only the lower bound is checked; whether such a level exists is not looked
                    // up here.
                    if (!Count(args, ref i, arg, 1, out int level, ref error))
                    {
                        return null;
                    }

                    options.level = level;
                    break;
                // Stray words end up here too: in "--autoplay kit" the word "kit" belongs to no
                // option and stops the parse.
                default:
                    error = $"unknown option \"{arg}\"";
                    return null;
            }
        }

        // Done after the walk so the order of the options does not matter: "--screenshot a.png
        // --frames 30" and its reverse both run 30 frames, and without a count it becomes 120.
        // Left at 0, the run would have no last frame to save.
        if (options.screenshot is not null && options.frames == 0)
        {
            options.frames = DefaultScreenshotFrames;
        }

        return options;
    }

    /// <summary>
    /// Takes the argument after the option as its value and moves the index onto it, so the loop's
    /// own increment then goes past it. On failure the index stays where it was and the error is
    /// set; on success the error is left untouched.
    /// </summary>
    private static bool Value(string[] args, ref int i, string option, out string? value, ref string? error)
    {
        value = null;
        // Two leading dashes count as the next option, so "--data-dir --verbose" reports a missing
        // value instead of using "--verbose" as a folder. One dash is let through, which lets "-5"
        // reach the number checks and get their clearer message.
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{option} needs a value";
            return false;
        }

        value = args[++i];
        return true;
    }

    /// <summary>
    /// Reads a value through Value and accepts it as a whole number no smaller than the minimum. A
    /// missing value keeps the error Value wrote; a bad number gets one naming the minimum. The out
    /// value is meant for use only when this returns true, since after a refusal it may hold the
    /// number that was too small.
    /// </summary>
    private static bool Count(string[] args, ref int i, string option, int minimum, out int value, ref string? error)
    {
        value = 0;
        if (!Value(args, ref i, option, out string? text, ref error))
        {
            return false;
        }

        // TryParse also fails on numbers too large for an int, so "3000000000" gives the same
        // error as "60.5" or a word, rather than wrapping round.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) || value < minimum)
        {
            error = $"{option} needs a whole number of at least {minimum}, not \"{text}\"";
            return false;
        }

        return true;
    }
}
