/*
 * Compares StillPlacement's MoveTo and ScaleTo with plain assignment, bit for bit. Two identical
 * transforms take the same places, one through the position setter and one through MoveTo, and
 * must agree in local and world position after each write.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Game.Effects;
using Xunit;

namespace Pellucand.Game.Tests.Effects;

[Collection("Game state")]
public sealed class StillPlacementTests : WorldFixture
{
    // Under a moved, turned and scaled parent, and at the root: the kept place must be the setter's to the bit,
    // whether the write changes the place or repeats it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlacesExactlyAsThePositionSetterDoes(bool parented)
    {
        Transform Make(string name)
        {
            var parent = new GameObject(name + " parent").transform;
            // An uneven scale and a turn on all axes make the world-to-local conversion round, so
            // a different order of calculation would show in the bits.
            parent.position = new Vector3(1.3f, -0.7f, 2.9f);
            parent.rotation = Quaternion.Euler(17f, 33f, -71f);
            parent.localScale = new Vector3(1.7f, 0.3f, 2.1f);
            var child = new GameObject(name).transform;
            if (parented)
            {
                child.SetParent(parent, false);
            }

            return child;
        }

        Transform bySetter = Make("setter");
        Transform kept = Make("kept");
        // The second place repeats the first to cover a write that changes nothing; the third
        // moves again.
        var places = new[] { new Vector3(0.1f, 0.2f, 0.3f), new Vector3(0.1f, 0.2f, 0.3f), new Vector3(-4.4f, 0f, 9.1f) };
        foreach (Vector3 place in places)
        {
            bySetter.position = place;
            StillPlacement.MoveTo(kept, place);
            Assert.Equal(Bits(bySetter.localPosition), Bits(kept.localPosition));
            Assert.Equal(Bits(bySetter.position), Bits(kept.position));
        }

        kept.localScale = new Vector3(0f, 1f, 0.5f);
        // 0 and -0 compare equal as floats, so a shortcut that skips equal values would wrongly
        // keep 0 here.
        StillPlacement.ScaleTo(kept, new Vector3(-0f, 1f, 0.5f));
        Assert.Equal(Bits(new Vector3(-0f, 1f, 0.5f)), Bits(kept.localScale));
    }

    /// <summary>
    /// Raw bits tell 0 from -0 and allow no rounding difference, unlike a float comparison.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (System.BitConverter.SingleToInt32Bits(v.x), System.BitConverter.SingleToInt32Bits(v.y), System.BitConverter.SingleToInt32Bits(v.z));
}
