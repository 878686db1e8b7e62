using System.Collections.Generic;
using Pellucand.Game.Board;
using LevelRecord = Pellucand.Game.Board.Level;

namespace Pellucand.Game.Level;

/// <summary>
/// Every picture takes three cups of its colour, so a level is balanced when the table holds exactly three cups
/// of each colour for each picture its boards draw. With fewer the level can never be won; with more it can, and
/// the extra cups only crowd the ring.
/// </summary>
public static class LevelBalance
{
    public const int ThreadsPerPicture = 3;

    /// <summary>One colour whose cups on the table differ from what the level's pictures take.</summary>
    public readonly record struct Colour(ThreadID colour, int pictures, int threads)
    {
        public int Needed => pictures * ThreadsPerPicture;

        public bool Short => threads < Needed;
    }

    /// <summary>The colours out of balance, in colour order, for the gates of the first <paramref name="boards"/> boards.</summary>
    public static List<Colour> Unbalanced(LevelRecord level, int boards, TableData table)
    {
        var pictures = new SortedDictionary<ThreadID, int>();
        for (int board = 0; board < boards && board < GameManager.GateCount; board++)
        {
            foreach (ThreadID colour in RecordCheck.GateColours(GameManager.GateTarget(level, board)))
            {
                pictures[colour] = pictures.GetValueOrDefault(colour) + 1;
            }
        }

        Dictionary<ThreadID, int> cups = TableReach.CupsByColour(table);
        foreach (ThreadID colour in cups.Keys)
        {
            pictures.TryAdd(colour, 0);
        }

        var unbalanced = new List<Colour>();
        foreach ((ThreadID colour, int count) in pictures)
        {
            var balance = new Colour(colour, count, cups.GetValueOrDefault(colour));
            if (balance.threads != balance.Needed)
            {
                unbalanced.Add(balance);
            }
        }

        return unbalanced;
    }

    /// <summary>"floorList: expected …, found …" for one colour out of balance.</summary>
    public static string Describe(Colour balance) =>
        $"floorList: expected {balance.Needed} {balance.colour} threads for the {balance.pictures} {balance.colour} pictures of the level's boards, found {balance.threads}";
}
