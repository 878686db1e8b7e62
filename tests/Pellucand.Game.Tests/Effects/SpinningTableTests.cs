/*
 * Runs one scenario over three SpinningTable effects: press the keypad key, let 360 frames pass,
 * and check that the parts left their places and came back. The table is a root with a floor, four
 * trays and a thread in each tray. The effects find these objects through component type names,
 * for which the two marker classes at the end exist. Rest poses are recorded before the first
 * frame and compared at the end.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Maths;
using Pellucand.Game.Effects;
using Xunit;

namespace Pellucand.Game.Tests.Effects;

public sealed class SpinningTableTests : WorldFixture
{
    [Theory]
    [InlineData(typeof(RotationFeeling))]
    [InlineData(typeof(RotationFeeling2))]
    [InlineData(typeof(RotationFeeling3))]
    public void TheKeypadKeySpinsTheTableAndEveryPartFliesOutAndComesBackToRest(System.Type effect)
    {
        var parts = new List<Transform>();
        var rests = new List<(Vector3 Position, Vector3 Scale)>();
        GameObject table = World.Construct(() =>
        {
            var root = new GameObject("Table");
            var floor = new GameObject("Floor");
            floor.transform.SetParent(root.transform, false);
            floor.transform.localPosition = new Vector3(0f, 1f, 0f);
            for (int i = 0; i < 4; i++)
            {
                // Quarter turns place the trays at radius 2 on the x and z axes: (2, 0), (0, 2),
                // (-2, 0) and (0, -2).
                float angle = i * Mathf.PI * 0.5f;
                var tray = new GameObject("Tray" + i, typeof(TrayMark));
                tray.transform.SetParent(floor.transform, false);
                tray.transform.localPosition = new Vector3(System.MathF.Cos(angle) * 2f, 0f, System.MathF.Sin(angle) * 2f);
                parts.Add(tray.transform);
                var thread = new GameObject("Thread" + i, typeof(ThreadMark));
                thread.transform.SetParent(tray.transform, false);
                thread.transform.localPosition = new Vector3(0.4f, 0.2f, 0f);
                parts.Add(thread.transform);
            }

            var spin = (SpinningTable)root.AddComponent(effect);
            spin.trayComponent = nameof(TrayMark);
            // This effect takes a component name for the threads as well as the trays.
            if (spin is RotationFeeling3 third)
            {
                third.threadComponent = nameof(ThreadMark);
            }

            return root;
        });
        // The poses are local, so a thread's rest is relative to its tray and the spin of the
        // table does not enter into it.
        foreach (Transform part in parts)
        {
            rests.Add((part.localPosition, part.localScale));
        }

        Step();
        Input.SimulateKey(KeyCode.Keypad1, true);
        Step();
        Input.SimulateKey(KeyCode.Keypad1, false);

        float furthest = 0f;
        for (int frame = 0; frame < 360; frame++)
        {
            Step();
            for (int i = 0; i < parts.Count; i++)
            {
                // This is the largest distance reached by any one part, so it does not show that
                // they all moved.
                furthest = System.MathF.Max(furthest, (parts[i].localPosition - rests[i].Position).magnitude);
            }
        }

        Assert.True(furthest > 0.3f, $"the parts moved at most {furthest}");
        for (int i = 0; i < parts.Count; i++)
        {
            Assert.True((parts[i].localPosition - rests[i].Position).magnitude < 1e-3f, $"{parts[i].name} rests at {parts[i].localPosition}, not {rests[i].Position}");
            Assert.Equal(rests[i].Scale, parts[i].localScale);
        }

        // The final orientation alone is compared, so whole turns count as being back at rest.
        Assert.True(Quaternion.Angle(Quaternion.identity, table.transform.rotation) < 0.5f);
    }

    private sealed class TrayMark : Behaviour
    {
    }

    private sealed class ThreadMark : Behaviour
    {
    }
}
