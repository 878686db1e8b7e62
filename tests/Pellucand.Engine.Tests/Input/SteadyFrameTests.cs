/*
 * Guards the rule that a settled frame allocates no managed memory. It fills a scene with
 * colliders, overlapping triggers and interface elements, runs some frames so that buffers and
 * compiled code are in place, then measures the thread's allocated bytes over 60 more. Anything
 * that allocates per frame in input, stepping or draw list collection fails it.
 */
using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tests.UI;
using Pellucand.Engine.UI;
using Xunit;

namespace Pellucand.Engine.Tests.Input;

public sealed class SteadyFrameTests : WorldFixture
{
    [Fact]
    public void FramesWithCollidersTouchingTriggersAndADrawnInterfaceAllocateNothing()
    {
        new GameObject("camera").AddComponent<Camera>().transform.position = new Vector3(0f, 0f, -10f);
        for (int i = 0; i < 300; i++)
        {
            var go = new GameObject("solid " + i);
            go.transform.position = new Vector3(i % 30, i / 30, 0f);
            go.AddComponent<BoxCollider>();
        }

        for (int i = 0; i < 10; i++)
        {
            SphereCollider trigger = new GameObject("trigger " + i).AddComponent<SphereCollider>();
            trigger.isTrigger = true;
            // Each trigger shares its centre with a box of the 30 by 10 grid, since x = 0, 3 to 27
            // and y = 2 are grid points. That ensures at least ten touching pairs.
            trigger.transform.position = new Vector3(i * 3, 2f, 0f);
        }

        Canvas canvas = UIFactory.CreateCanvas("canvas");
        for (int i = 0; i < 50; i++)
        {
            Image image = UIScene.ImageAt(canvas.transform, "image " + i, (i % 10) * 50f, (i / 10) * 50f, 40f, 40f);
            image.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
            UIFactory.CreateText("label", image.transform, Vector2.zero, "x", 12);
        }

        InputSystem input = InputSystem.Current;
        UISystem ui = World.GetSystem<UISystem>();
        var drawList = new List<UIDrawItem>(256);
        void Tick()
        {
            input.SetPointer(new Vector2(300f, 700f), false);
            input.SetKey(KeyCode.LeftShift, false);
            World.Step(WorldFixture.Frame);
            ui.CollectDrawList(drawList);
        }

        for (int i = 0; i < 10; i++)
        {
            Tick();
        }

        Assert.True(World.GetSystem<PhysicsSystem>().TouchingPairCount >= 10);
        // 50 images and 50 labels. The count also shows that collecting replaces the list's
        // contents, as ten ticks have run by now.
        Assert.Equal(100, drawList.Count);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            Tick();
        }

        // The counter covers the current thread only, so work on other threads is not measured.
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
