/*
 * Walks a loaded level or table record and gathers text for each problem it meets, so one pass can
 * report several mistakes. Problems picks the walk by the record's runtime type and hands one list
 * down through the Check methods, which add to it and return nothing. Each null test comes before
 * the code that reads the object, and a null part is reported while its siblings are still
 * checked. RecordLoader rejects a record as soon as this list holds one entry, so a new rule added
 * here can stop existing levels from loading.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace Pellucand.Game.Board;

/// <summary>
/// What a level record must hold beyond its JSON shape: known colour numbers, no negative numbers, gate strings
/// of known letters, and trays with one thread entry per slot. Each problem reads "field: expected …, found …".
/// </summary>
public static class RecordCheck
{
    /// <summary>
    /// Message text only; IsColour makes the decision, so the two must change together.
    /// </summary>
    private const string ColourRange = "a colour number from 0 to 15";

    /// <summary>The problems of a <see cref="Level"/> or a <see cref="TableData"/>; none for other records.</summary>
    public static List<string> Problems(object record)
    {
        var problems = new List<string>();
        // A record of another type matches no case and leaves the list empty, which RecordLoader
        // takes as valid.
        switch (record)
        {
            case Level level:
                CheckLevel(level, problems);
                break;
            case TableData table:
                CheckTable(table, problems);
                break;
        }

        return problems;
    }

    private static void CheckLevel(Level level, List<string> problems)
    {
        if (level.map < 0)
        {
            problems.Add(Format("map", "a map number of 0 or more", level.map));
        }

        CheckGate("Gate1Target", level.Gate1Target, problems);
        CheckGate("Gate2Target", level.Gate2Target, problems);
        CheckGate("Gate3Target", level.Gate3Target, problems);
        CheckGate("Gate4Target", level.Gate4Target, problems);

        if (level.tuts is null)
        {
            problems.Add("tuts: expected a list of template paths, found null");
        }
        else
        {
            for (int i = 0; i < level.tuts.Count; i++)
            {
                if (string.IsNullOrWhiteSpace(level.tuts[i]))
                {
                    problems.Add($"tuts[{i}]: expected a template path, found \"{level.tuts[i]}\"");
                }
            }
        }

        // An enum field can hold a number that has no named member, so a value such as 3 has to be
        // caught here.
        if (!Enum.IsDefined(level.hardMode))
        {
            problems.Add(Format("hardMode", "0 (Normal), 1 (Hard) or 2 (SuperHard)", (int)level.hardMode));
        }
    }

    /// <summary>A blank gate lists no pictures; otherwise every entry is one colour letter, optionally followed by "?".</summary>
    private static void CheckGate(string field, string? gate, List<string> problems)
    {
        if (gate is null)
        {
            problems.Add($"{field}: expected a gate string, found null");
            return;
        }

        // Splitting a blank string would still give one empty entry, which the loop would report,
        // so a gate without pictures has to leave here. A null gate is a problem, a blank one is
        // not.
        if (gate.Trim().Length == 0)
        {
            return;
        }

        // Empty pieces are kept, so a trailing comma counts as an entry: two good letters followed
        // by a comma report an empty entry at index 2.
        string[] entries = gate.Split(',');
        for (int i = 0; i < entries.Length; i++)
        {
            string entry = entries[i].Trim();
            // The length test comes first because an empty entry has no first character to read.
            // Upper-casing makes the lookup ignore the case of the letter.
            bool letterKnown = entry.Length > 0 && ThreadHelper.charToThreadID.ContainsKey(char.ToUpperInvariant(entry[0]));
            // Only the outer spaces were trimmed, so a letter, a space and "?" make three
            // characters and fail.
            bool restValid = entry.Length == 1 || (entry.Length == 2 && entry[1] == '?');
            if (!letterKnown || !restValid)
            {
                problems.Add($"{field}[{i}]: expected a colour letter ({Letters()}) optionally followed by \"?\", found \"{entry}\"");
            }
        }
    }

    private static void CheckTable(TableData table, List<string> problems)
    {
        if (table.floorList is null)
        {
            problems.Add("floorList: expected a list of floors, found null");
            return;
        }

        for (int f = 0; f < table.floorList.Count; f++)
        {
            // The path grows at each level down, so a message can name one exact value, such as
            // floorList[1].trayList[0].threadList[3].threadID.
            string floorField = $"floorList[{f}]";
            FloorData? floor = table.floorList[f];
            if (floor is null)
            {
                problems.Add($"{floorField}: expected a floor, found null");
                continue;
            }

            if (floor.trayList is null)
            {
                problems.Add($"{floorField}.trayList: expected a list of trays, found null");
                continue;
            }

            for (int t = 0; t < floor.trayList.Count; t++)
            {
                CheckTray($"{floorField}.trayList[{t}]", floor.trayList[t], problems);
            }
        }
    }

    private static void CheckTray(string field, TrayData? tray, List<string> problems)
    {
        if (tray is null)
        {
            problems.Add($"{field}: expected a tray, found null");
            return;
        }

        if (tray.threadList is null)
        {
            problems.Add($"{field}.threadList: expected a list of threads, found null");
        }
        else
        {
            // An empty slot is never built, so only a tray in play must fill every thread slot.
            int slots = tray.isTray8 ? 8 : 4;
            if (tray.isActive && tray.threadList.Count != slots)
            {
                problems.Add($"{field}.threadList: expected {slots} threads on {(tray.isTray8 ? "an eight" : "a four")}-thread tray, found {tray.threadList.Count}");
            }

            // Entries are checked even when the count is wrong or the tray is inactive, so bad
            // thread data on an unused tray still rejects the table.
            for (int i = 0; i < tray.threadList.Count; i++)
            {
                CheckThread($"{field}.threadList[{i}]", tray.threadList[i], problems);
            }
        }

        // The lock's colour matters only when the flag is set; without it, null or out-of-range
        // lock data passes.
        if (tray.hasChainLock)
        {
            if (tray.chainLockData is null)
            {
                problems.Add($"{field}.chainLockData: expected the chain lock's colour, found null");
            }
            else if (!IsColour(tray.chainLockData.chainLockID))
            {
                problems.Add(Format($"{field}.chainLockData.chainLockID", ColourRange, (int)tray.chainLockData.chainLockID));
            }
        }

        // The list itself is required even on a tray without wires; an empty list passes.
        if (tray.wiresData is null)
        {
            problems.Add($"{field}.wiresData: expected a list of wires, found null");
        }
        else
        {
            for (int i = 0; i < tray.wiresData.Count; i++)
            {
                WireData? wire = tray.wiresData[i];
                // The null test must come first, since the type is read from the wire; both
                // failures share one message, which shows either "null" or the number.
                if (wire is null || !Enum.IsDefined(wire.wireType))
                {
                    problems.Add(Format($"{field}.wiresData[{i}].wireType", "0 (Wire2) or 1 (Wire3)", wire is null ? "null" : ((int)wire.wireType).ToString(CultureInfo.InvariantCulture)));
                }
            }
        }

        if (tray.boxesData is null)
        {
            problems.Add($"{field}.boxesData: expected a list of black boxes, found null");
        }
        else
        {
            for (int i = 0; i < tray.boxesData.Count; i++)
            {
                BlackBoxData? box = tray.boxesData[i];
                if (box is null || !Enum.IsDefined(box.blackBoxType))
                {
                    problems.Add(Format($"{field}.boxesData[{i}].blackBoxType", "0 (BlackBox2), 1 (BlackBox3) or 2 (BlackBox4)", box is null ? "null" : ((int)box.blackBoxType).ToString(CultureInfo.InvariantCulture)));
                }
            }
        }
    }

    private static void CheckThread(string field, ThreadData? thread, List<string> problems)
    {
        if (thread is null)
        {
            problems.Add($"{field}: expected a thread, found null");
            return;
        }

        // A hidden slot may keep "empty"; a thread in play needs a colour.
        bool colourValid = thread.isActive ? IsColour(thread.threadID) : thread.threadID == ThreadID.empty || IsColour(thread.threadID);
        // With the number -1, an inactive thread passes and an active one fails; 16 fails for
        // both. The range named in the message follows the same split.
        if (!colourValid)
        {
            problems.Add(Format($"{field}.threadID", thread.isActive ? ColourRange : "a colour number from -1 to 15", (int)thread.threadID));
        }

        if (thread.indexTut < 0)
        {
            problems.Add(Format($"{field}.indexTut", "a tutorial step of 0 or more", thread.indexTut));
        }

        if (thread.keyDataList is null)
        {
            problems.Add($"{field}.keyDataList: expected a list of keys, found null");
            return;
        }

        // Keys are checked on inactive threads too, and a key may never be "empty".
        for (int i = 0; i < thread.keyDataList.Count; i++)
        {
            KeyData? key = thread.keyDataList[i];
            if (key is null || !IsColour(key.keyID))
            {
                problems.Add(Format($"{field}.keyDataList[{i}].keyID", ColourRange, key is null ? "null" : ((int)key.keyID).ToString(CultureInfo.InvariantCulture)));
            }
        }
    }

    /// <summary>
    /// A range test rather than Enum.IsDefined, because "empty" is itself a member of ThreadID and
    /// would be accepted as a colour.
    /// </summary>
    private static bool IsColour(ThreadID id) => id >= ThreadID.red && id <= ThreadID.jade;

    /// <summary>
    /// Built from the same table that CheckGate looks letters up in, so the message lists just what
    /// the check accepts.
    /// </summary>
    private static string Letters() => string.Concat(ThreadHelper.charToThreadID.Keys);

    /// <summary>
    /// The invariant culture keeps digits and the minus sign the same whatever the machine's
    /// language settings.
    /// </summary>
    private static string Format(string field, string expected, int found) => Format(field, expected, found.ToString(CultureInfo.InvariantCulture));

    private static string Format(string field, string expected, string found) => $"{field}: expected {expected}, found {found}";
}
