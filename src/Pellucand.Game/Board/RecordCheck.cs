using System;
using System.Collections.Generic;
using System.Globalization;
using Pellucand.Engine.Maths;
using Pellucand.Game.Pictures;

namespace Pellucand.Game.Board;

/// <summary>
/// What a level record must hold beyond its JSON shape: known colour numbers, no negative numbers, trays with no
/// more thread entries than slots, wires over threads that are there, finite positions, and counts within
/// <see cref="ContentLimits"/>. Each problem reads "field: expected …, found …". What the builders can pass over safely is let through: an unknown gate letter or
/// an empty gate entry (skipped with a warning when the pictures are set up), a thread slot without a record
/// (it stays empty), a chain flag without a chain colour (no chain is built).
/// </summary>
public static class RecordCheck
{
    /// <summary>
    /// Message text only; IsColour makes the decision, so the two must change together.
    /// </summary>
    private const string ColourRange = "a colour number from 0 to 15";

    /// <summary>The problems of a <see cref="Level"/>, a <see cref="TableData"/>, a <see cref="LevelViewData"/> or a <see cref="PicData"/>; none for other records.</summary>
    public static List<string> Problems(object record)
    {
        var problems = new List<string>();
        switch (record)
        {
            case Level level:
                CheckLevel(level, problems);
                break;
            case TableData table:
                CheckTable(table, problems);
                break;
            case LevelViewData view:
                CheckView(view, problems);
                break;
            case PicData pictures:
                CheckPictures(pictures, problems);
                break;
        }

        return problems;
    }

    /// <summary>
    /// What a record holds that the game passes over but its designer should hear of, each "field: expected …,
    /// found …": a gate entry whose letter names no colour (that picture is left out). None for other records.
    /// </summary>
    public static List<string> Notes(object record)
    {
        var notes = new List<string>();
        if (record is Level level)
        {
            NoteGate("Gate1Target", level.Gate1Target, notes);
            NoteGate("Gate2Target", level.Gate2Target, notes);
            NoteGate("Gate3Target", level.Gate3Target, notes);
            NoteGate("Gate4Target", level.Gate4Target, notes);
        }

        return notes;
    }

    private static void NoteGate(string field, string? gate, List<string> notes)
    {
        foreach (string entry in (gate ?? string.Empty).Split(','))
        {
            string code = entry.Trim();
            if (code.Length > 0 && !ThreadHelper.charToThreadID.ContainsKey(char.ToUpperInvariant(code[0])))
            {
                notes.Add($"{field}: expected a colour letter, found \"{code}\" (that picture is left out)");
            }
        }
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
        else if (level.tuts.Count > ContentLimits.MaxTutorialSteps)
        {
            problems.Add(Format("tuts", $"at most {ContentLimits.MaxTutorialSteps} tutorial steps", level.tuts.Count));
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

        if (!Enum.IsDefined(level.hardMode))
        {
            problems.Add(Format("hardMode", "0 (Normal), 1 (Hard) or 2 (SuperHard)", (int)level.hardMode));
        }
    }

    /// <summary>
    /// A gate string is read entry by entry by its first letter, so any text can be read; only its number of
    /// pictures is bounded. Unknown letters and empty entries are left to the picture set-up, which skips them.
    /// </summary>
    private static void CheckGate(string field, string? gate, List<string> problems)
    {
        if (gate is null)
        {
            problems.Add($"{field}: expected a gate string, found null");
            return;
        }

        int pictures = Pictures(gate);
        if (pictures > ContentLimits.MaxPicturesPerBoard)
        {
            problems.Add(Format(field, $"at most {ContentLimits.MaxPicturesPerBoard} pictures", pictures));
        }
    }

    /// <summary>The pictures a gate string lists: its entries whose first letter, after blanks, is a colour letter.</summary>
    public static int Pictures(string? gate)
    {
        int pictures = 0;
        foreach (ThreadID _ in GateColours(gate))
        {
            pictures++;
        }

        return pictures;
    }

    /// <summary>The colours of a gate string's pictures in order; unknown letters and empty entries are passed over silently.</summary>
    public static IEnumerable<ThreadID> GateColours(string? gate)
    {
        foreach (string entry in (gate ?? string.Empty).Split(','))
        {
            string code = entry.Trim();
            if (code.Length > 0 && ThreadHelper.charToThreadID.TryGetValue(char.ToUpperInvariant(code[0]), out ThreadID colour))
            {
                yield return colour;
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

        CheckPosition("localPos", table.localPos, problems);
        if (table.floorList.Count == 0 || table.floorList.Count > ContentLimits.MaxFloors)
        {
            problems.Add(Format("floorList", $"from 1 to {ContentLimits.MaxFloors} floors", table.floorList.Count));
            return;
        }

        for (int f = 0; f < table.floorList.Count; f++)
        {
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

            CheckPosition($"{floorField}.localPos", floor.localPos, problems);
            if (floor.trayList.Count > ContentLimits.MaxTraysPerFloor)
            {
                problems.Add(Format($"{floorField}.trayList", $"at most {ContentLimits.MaxTraysPerFloor} trays", floor.trayList.Count));
                continue;
            }

            for (int t = 0; t < floor.trayList.Count; t++)
            {
                CheckTray($"{floorField}.trayList[{t}]", floor.trayList[t], problems);
            }
        }

        // Only a table sound in every field can be played through.
        if (problems.Count == 0)
        {
            TableReach.Check(table, problems);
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
            // A slot without a record stays empty; entries beyond the slots would have no thread to set up.
            // A hidden slot may keep the records of either size of tray; it is never built.
            int slots = tray.isTray8 || !tray.isActive ? 8 : 4;
            if (tray.threadList.Count > slots)
            {
                string kind = tray.isActive ? (tray.isTray8 ? " on an eight-thread tray" : " on a four-thread tray") : " on a hidden tray";
                problems.Add($"{field}.threadList: expected at most {slots} threads{kind}, found {tray.threadList.Count}");
                return;
            }

            for (int i = 0; i < tray.threadList.Count; i++)
            {
                CheckThread($"{field}.threadList[{i}]", tray.threadList[i], problems);
            }
        }

        CheckPosition($"{field}.localPos", tray.localPos, problems);

        // Without its colour the tray is built without a chain, as a record handed over by the editor is.
        if (tray.hasChainLock && tray.chainLockData is not null)
        {
            if (!IsColour(tray.chainLockData.chainLockID))
            {
                problems.Add(Format($"{field}.chainLockData.chainLockID", ColourRange, (int)tray.chainLockData.chainLockID));
            }
        }

        if (tray.wiresData is null)
        {
            problems.Add($"{field}.wiresData: expected a list of wires, found null");
        }
        else if (tray.wiresData.Count > ContentLimits.MaxWiresPerTray)
        {
            problems.Add(Format($"{field}.wiresData", $"at most {ContentLimits.MaxWiresPerTray} wires", tray.wiresData.Count));
        }
        else
        {
            for (int i = 0; i < tray.wiresData.Count; i++)
            {
                WireData? wire = tray.wiresData[i];
                if (wire is null || !Enum.IsDefined(wire.wireType))
                {
                    problems.Add(Format($"{field}.wiresData[{i}].wireType", "0 (Wire2) or 1 (Wire3)", wire is null ? "null" : ((int)wire.wireType).ToString(CultureInfo.InvariantCulture)));
                    continue;
                }

                CheckPlacement($"{field}.wiresData[{i}]", wire.localPos, wire.localRotate, problems);
                if (tray.isActive && tray.threadList is not null)
                {
                    CheckWireOverThreads($"{field}.wiresData[{i}]", wire, tray, problems);
                }
            }
        }

        if (tray.boxesData is null)
        {
            problems.Add($"{field}.boxesData: expected a list of black boxes, found null");
        }
        else if (tray.boxesData.Count > ContentLimits.MaxBoxesPerTray)
        {
            problems.Add(Format($"{field}.boxesData", $"at most {ContentLimits.MaxBoxesPerTray} black boxes", tray.boxesData.Count));
        }
        else
        {
            for (int i = 0; i < tray.boxesData.Count; i++)
            {
                BlackBoxData? box = tray.boxesData[i];
                if (box is null || !Enum.IsDefined(box.blackBoxType))
                {
                    problems.Add(Format($"{field}.boxesData[{i}].blackBoxType", "0 (BlackBox2), 1 (BlackBox3) or 2 (BlackBox4)", box is null ? "null" : ((int)box.blackBoxType).ToString(CultureInfo.InvariantCulture)));
                    continue;
                }

                CheckPlacement($"{field}.boxesData[{i}]", box.localPos, box.localRotate, problems);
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

        if (thread.keyDataList.Count > ContentLimits.MaxKeysPerThread)
        {
            problems.Add(Format($"{field}.keyDataList", $"at most {ContentLimits.MaxKeysPerThread} keys", thread.keyDataList.Count));
            return;
        }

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
    /// A wire binds every thread slot under its markers and is taken only when each bound thread can go; over a
    /// slot with no thread it could never be taken and would hold its other threads for ever.
    /// </summary>
    private static void CheckWireOverThreads(string field, WireData wire, TrayData tray, List<string> problems)
    {
        List<int> under = WireSlots.Under(wire, tray.isTray8);
        for (int m = 0; m < under.Count; m++)
        {
            int slot = under[m];
            if (slot < 0)
            {
                continue;
            }

            bool live = slot < tray.threadList.Count && tray.threadList[slot] is { isActive: true };
            if (!live)
            {
                problems.Add($"{field}: expected a wire over threads in play, found thread slot {slot} empty under it");
                return;
            }
        }
    }

    private static void CheckView(LevelViewData view, List<string> problems)
    {
        CheckViewValue("camSize", view.camSize, true, problems);
        CheckViewValue("camPos", view.camPos, false, problems);
        CheckViewValue("tableSize", view.tableSize, true, problems);
        CheckViewValue("tablePos", view.tablePos, false, problems);
        CheckViewValue("boardBotPos", view.boardBotPos, false, problems);
        CheckViewValue("boardTopPos", view.boardTopPos, false, problems);
        CheckViewValue("boardTopSize", view.boardTopSize, true, problems);
    }

    /// <summary>A size of 0 keeps the scene's own; a negative one would turn the view or the table inside out.</summary>
    private static void CheckViewValue(string field, float value, bool size, List<string> problems)
    {
        float low = size ? 0f : -ContentLimits.MaxViewValue;
        if (!(value >= low && value <= ContentLimits.MaxViewValue))
        {
            problems.Add(Format(field, string.Create(CultureInfo.InvariantCulture, $"a number from {low} to {ContentLimits.MaxViewValue}"), value));
        }
    }

    private static void CheckPictures(PicData pictures, List<string> problems)
    {
        if (!IsColour(pictures.threadID))
        {
            problems.Add(Format("threadID", ColourRange, (int)pictures.threadID));
        }

        // The name is a folder under the pictures' folder; it may not reach out of it.
        string sheet = pictures.spriteSheetName ?? string.Empty;
        bool plain = sheet.Length > 0;
        for (int i = 0; i < sheet.Length && plain; i++)
        {
            plain = char.IsAsciiLetterOrDigit(sheet[i]) || sheet[i] is '_' or '-';
        }

        if (!plain)
        {
            problems.Add($"spriteSheetName: expected a folder name of letters, digits, \"_\" or \"-\", found \"{sheet}\"");
        }
    }

    private static void CheckPlacement(string field, Vector3 localPos, Vector3 localRotate, List<string> problems)
    {
        CheckPosition(field + ".localPos", localPos, problems);
        if (!Finite(localRotate, MaxDegrees))
        {
            problems.Add(Format(field + ".localRotate", $"angles of at most {MaxDegrees} degrees", localRotate.ToString()));
        }
    }

    private static void CheckPosition(string field, Vector3 position, List<string> problems)
    {
        if (!Finite(position, ContentLimits.MaxMapCoordinate))
        {
            problems.Add(Format(field, $"coordinates of at most {ContentLimits.MaxMapCoordinate}", position.ToString()));
        }
    }

    /// <summary>Every coordinate a finite number within ±<paramref name="limit"/>.</summary>
    public static bool Finite(Vector3 v, float limit) => Within(v.x, limit) && Within(v.y, limit) && Within(v.z, limit);

    private static bool Within(float value, float limit) => value >= -limit && value <= limit;

    private const float MaxDegrees = 3600f;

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

    private static string Format(string field, string expected, float found) => Format(field, expected, found.ToString(CultureInfo.InvariantCulture));

    private static string Format(string field, string expected, string found) => $"{field}: expected {expected}, found {found}";
}
