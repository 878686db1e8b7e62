/*
 * Builds a one-tray table holding a single wire, then compares the thread indices that the built
 * wire bound with those WireSlots.Under works out from the record alone.
 */
using System.Linq;
using Pellucand.Engine.Maths;
using Pellucand.Game.Board;
using Xunit;

namespace Pellucand.Game.Tests.Board;

/// <summary>The slots the load check works out from a wire's record are the ones the built wire binds.</summary>
public sealed class WireSlotsTests : BoardFixture
{
    [Theory]
    [InlineData(false, WireType.Wire2, 0f, 0.25f, 0f)]
    [InlineData(false, WireType.Wire2, 0f, -0.25f, 0f)]
    [InlineData(false, WireType.Wire2, 0.25f, 0f, 90f)]
    [InlineData(false, WireType.Wire2, -0.25f, 0f, -90f)]
    [InlineData(true, WireType.Wire3, 0.25f, 0.25f, 0f)]
    [InlineData(true, WireType.Wire3, -0.25f, -0.25f, 180f)]
    [InlineData(true, WireType.Wire2, -0.5f, -0.25f, 0f)]
    [InlineData(true, WireType.Wire2, 0.75f, 0f, 90f)]
    public void TheCheckFindsTheSlotsTheWireBinds(bool eight, WireType type, float x, float z, float turn)
    {
        ThreadID[] colours = Enumerable.Repeat(ThreadID.red, eight ? 8 : 4).ToArray();
        TrayData tray = Tray(0, colours);
        var wire = new WireData { wireType = type, localPos = new Vector3(x, 0f, z), localRotate = new Vector3(0f, turn, 0f) };
        tray.wiresData.Add(wire);
        Build(TableOf(Floor(0f, tray)));

        Tray built = TrayAt(0, 0);
        // The wire holds thread references, so each is turned into its index in the tray's list;
        // both sides are sorted because only the set of slots matters.
        int[] bound = built.wiresList[0].threads.Select(t => built.threads.IndexOf(t)).OrderBy(i => i).ToArray();
        int[] worked = WireSlots.Under(wire, eight).OrderBy(i => i).ToArray();

        // Two empty lists would be equal, so the count is checked first: three slots for a Wire3,
        // two otherwise.
        Assert.Equal(type == WireType.Wire3 ? 3 : 2, bound.Length);
        Assert.Equal(bound, worked);
    }
}
