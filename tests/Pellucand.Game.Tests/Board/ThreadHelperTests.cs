/*
 * Pins down the lookups between colour codes and ThreadID values: letters in both directions,
 * comma-separated gate strings, editor letters, the editor's palette and the colour that is drawn
 * for a logical one. The calls are static and need no board, so the class doesn't use the fixture.
 * The lookups treat bad input differently, falling back to empty, to red or to a logged skip, and
 * the tests keep those differences apart.
 */
using System.Collections.Generic;
using Pellucand.Engine.Logging;
using Pellucand.Game.Board;
using Xunit;

namespace Pellucand.Game.Tests.Board;

public class ThreadHelperTests
{
    [Fact]
    public void LetterTableRoundTripsInItsOrder()
    {
        // Letter and colour are paired by position: the eighth letter, D, stands for the eighth
        // entry, darkblue. Adding or moving a colour means editing both lists alike, since the
        // order of ListColors and of the table's keys is checked as well.
        string letters = "ROYGBPHDCNLVTMJ";
        var expected = new List<ThreadID>
        {
            ThreadID.red, ThreadID.orange, ThreadID.yellow, ThreadID.green, ThreadID.blue, ThreadID.purple, ThreadID.pink,
            ThreadID.darkblue, ThreadID.cyan, ThreadID.brown, ThreadID.olive, ThreadID.navy, ThreadID.darkpurple,
            ThreadID.maron, ThreadID.jade,
        };

        Assert.Equal(expected, ThreadHelper.ListColors());
        Assert.Equal(letters, string.Concat(ThreadHelper.charToThreadID.Keys));
        for (int i = 0; i < letters.Length; i++)
        {
            Assert.Equal(expected[i], ThreadHelper.GetThreadID(letters[i].ToString()));
            Assert.Equal(letters[i], ThreadHelper.GetChar(expected[i]));
        }

        // Colours without a letter come out as R, so writing and reading back is lossless only for
        // the fifteen listed: empty gives R, which reads back as red.
        Assert.Equal('R', ThreadHelper.GetChar(ThreadID.white));
        Assert.Equal('R', ThreadHelper.GetChar(ThreadID.empty));
    }

    /// <summary>
    /// No trimming and no change of case happen here: "g" and " G" both give empty. Text after the
    /// first character is ignored, so "G?" is green.
    /// </summary>
    [Theory]
    [InlineData("?", ThreadID.empty)]
    [InlineData("g", ThreadID.empty)]
    [InlineData(" G", ThreadID.empty)]
    [InlineData("", ThreadID.empty)]
    [InlineData("G?", ThreadID.green)]
    [InlineData("Jx", ThreadID.jade)]
    public void GetThreadIDReadsTheFirstCharacterAsWritten(string input, ThreadID expected) =>
        Assert.Equal(expected, ThreadHelper.GetThreadID(input));

    /// <summary>
    /// Unlike the single lookup, this one trims and ignores case. "y,  7 ,j?" gives yellow, reports
    /// 7 and goes on to jade; empty pieces, as in "R,,G,", are dropped without a message.
    /// </summary>
    [Theory]
    [InlineData("r, g ,B", "red green blue", null)]
    [InlineData("R,X,G", "red green", "X")]
    [InlineData("H?", "pink", null)]
    [InlineData("R,G?,B", "red green blue", null)]
    [InlineData("y,  7 ,j?", "yellow jade", "7")]
    [InlineData("", "", null)]
    [InlineData("R,,G,", "red green", null)]
    public void GateStringsParseIntoColours(string gate, string colours, string? unknown)
    {
        // The log is shared, and both branches below compare it as a whole, so leftovers from
        // another test would fail them.
        Debug.ClearRecent();

        List<ThreadID> parsed = ThreadHelper.ParseThreadIDList(gate);

        Assert.Equal(colours, string.Join(" ", parsed));
        if (unknown is null)
        {
            Assert.Empty(Debug.Recent);
        }
        else
        {
            // Exact equality: one message, naming the piece after trimming, and none for the
            // pieces that parsed.
            Assert.Equal(new[] { "Unknown thread ID code: " + unknown }, Debug.Recent);
        }
    }

    /// <summary>
    /// Values outside the enum, such as 10 and -1, give red, where an unknown text letter gives
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(ColorChar.R, ThreadID.red)]
    [InlineData(ColorChar.B, ThreadID.blue)]
    [InlineData(ColorChar.G, ThreadID.green)]
    [InlineData(ColorChar.Y, ThreadID.yellow)]
    [InlineData(ColorChar.P, ThreadID.purple)]
    [InlineData(ColorChar.D, ThreadID.darkblue)]
    [InlineData(ColorChar.H, ThreadID.pink)]
    [InlineData(ColorChar.O, ThreadID.orange)]
    [InlineData(ColorChar.C, ThreadID.cyan)]
    [InlineData(ColorChar.N, ThreadID.brown)]
    [InlineData((ColorChar)10, ThreadID.red)]
    [InlineData((ColorChar)(-1), ThreadID.red)]
    public void EditorLettersGiveColours(ColorChar letter, ThreadID expected) =>
        Assert.Equal(expected, ThreadHelper.GetThreadID(letter));

    [Fact]
    public void EditorPaletteHoldsTheTenPlaceableColoursInPriorityOrder()
    {
        List<ThreadID> palette = ThreadHelper.ListSupportColors();

        Assert.Equal("red green blue yellow purple darkblue pink orange cyan brown", string.Join(" ", palette));
        // Runs one step past both ends of the checked ids, so that IsValidThreadID has to agree
        // with the palette both on the ids it accepts and on those it refuses.
        for (int id = -1; id <= 15; id++)
        {
            Assert.Equal(palette.Contains((ThreadID)id), ThreadHelper.IsValidThreadID((ThreadID)id));
        }
    }

    /// <summary>
    /// Orange and darkblue swap, and so do green and blue. Cyan is drawn as white, but white stays
    /// white, so a drawn colour can't be turned back into its logical one by converting again.
    /// </summary>
    [Theory]
    [InlineData(ThreadID.orange, ThreadID.darkblue)]
    [InlineData(ThreadID.darkblue, ThreadID.orange)]
    [InlineData(ThreadID.green, ThreadID.blue)]
    [InlineData(ThreadID.blue, ThreadID.green)]
    [InlineData(ThreadID.cyan, ThreadID.white)]
    [InlineData(ThreadID.white, ThreadID.white)]
    [InlineData(ThreadID.red, ThreadID.red)]
    [InlineData(ThreadID.pink, ThreadID.pink)]
    [InlineData(ThreadID.jade, ThreadID.jade)]
    [InlineData(ThreadID.empty, ThreadID.empty)]
    public void DisplayColours(ThreadID logical, ThreadID drawn) =>
        Assert.Equal(drawn, ThreadIDConverter.ConvertID(logical));
}
