using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Paths;
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Pellucand.Game.Production;
using Pellucand.Game.Templates.Production;
using Xunit;
using TemplateRegistry = Pellucand.Engine.Core.TemplateRegistry;

namespace Pellucand.Game.Tests.Production;

/// <summary>A level controller with a conveyor ring laid on the ground, and helpers to put knits on it.</summary>
public abstract class ConveyorFixture : WorldFixture
{
    /// <summary>Control length that makes four automatic anchors trace a circle.</summary>
    public const float CircleControlLength = 0.3905f;

    /// <summary>Distance a knit moves in one physics step at its speed.</summary>
    public const float StepDistance = Knit.DefaultSpeed * Time.DefaultFixedDeltaTime;

    protected ConveyorFixture()
    {
        ProductionTemplates.Register();
        Game = new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("Knits").AddComponent<KnitGroup>();
    }

    protected GameManager Game { get; }

    protected CurveControl Ring => Game.curveControl!;

    protected List<Knit> Knits => Ring.knits;

    protected float Length => Game.totalLengthPath;

    /// <summary>A four-anchor anticlockwise circle on the ground, starting on +x.</summary>
    public static BezierPath Circle(float radius, bool clockwise = false)
    {
        Vector3[] anchors = { new(radius, 0f, 0f), new(0f, 0f, radius), new(-radius, 0f, 0f), new(0f, 0f, -radius) };
        if (clockwise)
        {
            Array.Reverse(anchors);
        }

        return new BezierPath(anchors, true, PathSpace.xz) { AutoControlLength = CircleControlLength };
    }

    /// <summary>Lays a ring of one closed circle and makes it the level's conveyor.</summary>
    protected void LayRing(float radius, int maxSlot, float entry = 0.5f)
    {
        CurveControl curve = ConveyorTemplates.Curve(null, Circle(radius), maxSlot);
        Game.SetUpConveyor(new[] { curve }, entry);
    }

    /// <summary>Lays a ring of two half circles, each its own curve, and makes it the level's conveyor.</summary>
    protected void LayTwoCurveRing(float radius, int maxSlot, float entry = 0.5f)
    {
        var first = new BezierPath(new Vector3[] { new(radius, 0f, 0f), new(0f, 0f, radius), new(-radius, 0f, 0f) }, false, PathSpace.xz) { AutoControlLength = CircleControlLength };
        var second = new BezierPath(new Vector3[] { new(-radius, 0f, 0f), new(0f, 0f, -radius), new(radius, 0f, 0f) }, false, PathSpace.xz) { AutoControlLength = CircleControlLength };
        CurveControl a = ConveyorTemplates.Curve(null, first, maxSlot);
        CurveControl b = ConveyorTemplates.Curve(null, second, maxSlot);
        Game.SetUpConveyor(new[] { a, b }, entry);
    }

    /// <summary>A knit of <paramref name="id"/> at <paramref name="distance"/> on the first path, not yet in the ring's list.</summary>
    protected Knit MakeKnit(float distance, ThreadID id = ThreadID.red)
    {
        Knit knit = TemplateRegistry.Instantiate(KnitTemplates.KnitPath)!.GetComponent<Knit>()!;
        knit.SpawnOnLine(id);
        knit.distanceAlongCurve = distance;
        knit.RotationByPath();
        return knit;
    }

    /// <summary>Puts knits at the given distances on the ring, listed front first, which is ring order.</summary>
    protected Knit[] PlaceKnits(params float[] distances)
    {
        var placed = new Knit[distances.Length];
        var order = (float[])distances.Clone();
        Array.Sort(order);
        Array.Reverse(order);
        for (int i = 0; i < distances.Length; i++)
        {
            placed[i] = MakeKnit(distances[i]);
        }

        for (int i = 0; i < order.Length; i++)
        {
            Knits.Add(placed[Array.IndexOf(distances, order[i])]);
        }

        return placed;
    }

    /// <summary>How far ahead <paramref name="front"/> stands of <paramref name="rear"/>, round the ring.</summary>
    protected float Gap(Knit rear, Knit front)
    {
        float g = front.distanceAlongCurve - rear.distanceAlongCurve;
        return g < 0f ? g + Length : g;
    }

    /// <summary>Asserts that the list runs front to back round the ring: descending distances with at most one wrap.</summary>
    protected void AssertRingOrder()
    {
        int wraps = 0;
        for (int i = 0; i < Knits.Count; i++)
        {
            Knit knit = Knits[i];
            Knit next = Knits[(i + 1) % Knits.Count];
            if (next.distanceAlongCurve > knit.distanceAlongCurve)
            {
                wraps++;
            }
        }

        Assert.True(Knits.Count < 2 || wraps == 1, $"the list wraps {wraps} times round the ring");
    }

    protected static int PhysicsSteps() => (int)MathF.Round(Time.fixedTime / Time.fixedDeltaTime);
}
