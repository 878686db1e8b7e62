/*
 * Moves its transform by velocity times frame time on each update, then clamps each axis on its
 * own to the range from -Bound to Bound and turns that axis's speed back inward.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Forge.Bench;

/// <summary>Bench load: drifts inside a box, bouncing off its walls.</summary>
public sealed class Drifter : Behaviour
{
    public const float Bound = 10f;

    public Vector3 velocity;

    protected override void Update()
    {
        Transform t = transform;
        Vector3 p = t.localPosition + (velocity * Time.deltaTime);
        velocity.x = Bounce(ref p.x, velocity.x);
        velocity.y = Bounce(ref p.y, velocity.y);
        velocity.z = Bounce(ref p.z, velocity.z);
        t.localPosition = p;
    }

    private static float Bounce(ref float coordinate, float speed)
    {
        if (coordinate > Bound)
        {
            coordinate = Bound;
            // Sets the sign instead of flipping it: 10.2 at speed 3 becomes 10 at speed -3, and a
            // speed that already points inward stays so.
            return -System.MathF.Abs(speed);
        }

        if (coordinate < -Bound)
        {
            coordinate = -Bound;
            return System.MathF.Abs(speed);
        }

        return speed;
    }
}
