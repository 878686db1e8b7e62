using System.Collections.Generic;
using Pellucand.Desktop.Rendering;
using Xunit;

namespace Pellucand.Desktop.Tests;

/// <summary>What the still picture holds, and when it has to be drawn again.</summary>
public sealed class StillSetTests
{
    private readonly StillSet set = new();
    private readonly List<long> keys = new();
    private readonly List<int> looks = new();
    private readonly List<bool> still = new();
    private int frame;

    [Fact]
    public void SomethingThatMovesEveryFrameNeverJoinsAndNeverRedrawsThePicture()
    {
        // A table of three at rest and a knife that never stops.
        int settledPicture = Run(120, f => new[] { 1, 2, 3, f });
        Assert.Equal(new[] { true, true, true, false }, still);
        Run(600, f => new[] { 1, 2, 3, f });
        Assert.Equal(settledPicture, set.Picture);
        Assert.False(still[3]);
    }

    [Fact]
    public void PiecesComingToRestAFewFramesApartJoinInOnePicture()
    {
        int start = set.Picture;
        // Piece k keeps moving until frame 10 k, then rests.
        Run(200, f => new[] { f < 10 ? f : 0, f < 20 ? f : 0, f < 30 ? f : 0, f < 40 ? f : 0 });
        Assert.All(still, Assert.True);
        Assert.Equal(start + 1, set.Picture);
    }

    public enum Leave
    {
        Moves,
        Goes,
    }

    [Theory]
    [InlineData(Leave.Moves)]
    [InlineData(Leave.Goes)]
    public void APieceOfThePictureThatMovesOrGoesRedrawsItAtOnce(Leave how)
    {
        int settled = Run(120, _ => new[] { 1, 2, 3 });
        if (how == Leave.Moves)
        {
            Run(1, _ => new[] { 1, 9, 3 });
            Assert.Equal(new[] { true, false, true }, still);
        }
        else
        {
            Run(1, _ => new[] { 1, 3 }, new long[] { 0, 2 });
            Assert.Equal(new[] { true, true }, still);
        }

        Assert.Equal(settled + 1, set.Picture);
        Assert.Equal(1, set.Forced);
    }

    [Fact]
    public void APieceThatStopsAndStartsAgainAndAgainSoonStaysOutOfThePicture()
    {
        // A knife that rests a second between cuts of a fifth of a second.
        Run(120, _ => new[] { 1, 0 });
        int moves = 0;
        int picture = set.Picture;
        for (int cut = 0; cut < 12; cut++)
        {
            Run(12, f => new[] { 1, f + 1 });
            Run(60, _ => new[] { 1, 0 });
            moves += set.Picture != picture ? 1 : 0;
            picture = set.Picture;
        }

        // It joined and was thrown out a few times, then it is left live while the table stays in the picture.
        Assert.InRange(moves, 1, 4);
        Assert.False(still[1]);
        Assert.True(still[0]);
    }

    // Steps the set for a number of frames; each frame's looks come from the frame's number, keys are 0, 1, 2, ...
    private int Run(int frames, System.Func<int, int[]> looksAt, long[]? keysAt = null)
    {
        for (int i = 0; i < frames; i++)
        {
            int[] now = looksAt(frame);
            keys.Clear();
            looks.Clear();
            for (int k = 0; k < now.Length; k++)
            {
                keys.Add(keysAt?[k] ?? k);
                looks.Add(now[k]);
            }

            set.Classify(keys, looks, still, frame);
            frame++;
        }

        return set.Picture;
    }
}
