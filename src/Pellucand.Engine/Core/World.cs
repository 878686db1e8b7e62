using System;
using System.Collections.Generic;
using Pellucand.Engine.Routines;

namespace Pellucand.Engine.Core;

/// <summary>
/// The running engine: the objects of the scene, the frame loop and the systems it drives.
/// One world is current at a time; hosts (window, tests, tools) create it and call <see cref="Step"/>.
/// </summary>
public sealed partial class World : IDisposable
{
    /// <summary>Frame times above this are clipped, so that a stalled host does not leap the simulation.</summary>
    public const float MaxFrameSeconds = 0.25f;

    private readonly List<GameObject> roots = new();
    private readonly List<Behaviour> updaters = new();
    private readonly List<Behaviour> fixedUpdaters = new();
    private readonly List<Behaviour> lateUpdaters = new();
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour> startBatch = new();
    private readonly List<EngineSystem> systems = new();
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();
    private float fixedAccumulator;
    private bool listsNeedCompaction;

    private World()
    {
        Routines = new RoutineScheduler();
        Invokes = new InvokeScheduler();
    }

    public static World? Current { get; private set; }

    /// <summary>Bumped whenever a new world becomes current; static caches compare against it.</summary>
    public static int Generation { get; private set; }

    public IReadOnlyList<GameObject> Roots => roots;

    public RoutineScheduler Routines { get; }

    public InvokeScheduler Invokes { get; }

    /// <summary>True between the start and the end of <see cref="Step"/>.</summary>
    public bool InFrame { get; private set; }

    public IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>Makes a fresh world current, resetting time; the previous world is disposed.</summary>
    public static World Create()
    {
        Current?.Dispose();
        Time.Reset();
        var world = new World();
        Current = world;
        Generation++;
        return world;
    }

    public static World Require() => Current ?? throw new InvalidOperationException("no world is running; call World.Create() first");

    /// <summary>The world's instance of a system, created on first use.</summary>
    public T GetSystem<T>()
        where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out EngineSystem? found))
        {
            return (T)found;
        }

        var created = new T();
        systemsByType[typeof(T)] = created;
        int index = systems.Count;
        while (index > 0 && systems[index - 1].Order > created.Order)
        {
            index--;
        }

        systems.Insert(index, created);
        return created;
    }

    /// <summary>The world's instance of a system if one has been created, without creating it.</summary>
    public T? FindSystem<T>()
        where T : EngineSystem => systemsByType.TryGetValue(typeof(T), out EngineSystem? found) ? (T)found : null;

    /// <summary>Advances the world by one frame of <paramref name="frameSeconds"/> unscaled seconds.</summary>
    public void Step(float frameSeconds)
    {
        if (frameSeconds < 0f)
        {
            frameSeconds = 0f;
        }

        frameSeconds = MathF.Min(frameSeconds, MaxFrameSeconds);
        InFrame = true;
        try
        {
            float scaled = frameSeconds * Time.timeScale;
            Time.frameCount++;
            Time.unscaledDeltaTime = frameSeconds;
            Time.unscaledTime += frameSeconds;
            Time.deltaTime = scaled;
            Time.time += scaled;

            RunPendingStarts();
            for (int i = 0; i < systems.Count; i++)
            {
                systems[i].OnFrameStart();
            }

            RunPhysicsSteps(scaled);
            Time.deltaTime = scaled;

            for (int i = 0; i < systems.Count; i++)
            {
                systems[i].OnInput();
            }

            CallEach(updaters, Behaviour.FrameHooks.Update);
            Routines.StepFrame();
            Invokes.Step();
            for (int i = 0; i < systems.Count; i++)
            {
                systems[i].OnAfterUpdate();
            }

            CallEach(lateUpdaters, Behaviour.FrameHooks.LateUpdate);
            for (int i = 0; i < systems.Count; i++)
            {
                systems[i].OnFrameEnd();
            }

            Routines.StepEndOfFrame();
            StepDelayedDestroys(scaled);
            ProcessDestroyQueue();
            RunPendingSceneLoad();
            CompactLists();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Tells every behaviour that the application gained or lost focus.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        foreach (Behaviour b in AllLiveBehaviours())
        {
            b.OnApplicationFocus(hasFocus);
            b.OnApplicationPause(!hasFocus);
        }
    }

    /// <summary>Tells every behaviour that the application is quitting.</summary>
    public void NotifyQuit()
    {
        foreach (Behaviour b in AllLiveBehaviours())
        {
            b.OnApplicationQuit();
        }
    }

    public void Dispose()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    internal int RootIndexOf(GameObject go) => go.inRoots ? roots.IndexOf(go) : -1;

    private void RunPhysicsSteps(float scaled)
    {
        fixedAccumulator += scaled;
        float step = Time.fixedDeltaTime;
        while (fixedAccumulator >= step - 1e-6f)
        {
            fixedAccumulator -= step;
            Time.inFixedTimeStep = true;
            Time.deltaTime = step;
            Time.fixedTime += step;
            CallEach(fixedUpdaters, Behaviour.FrameHooks.FixedUpdate);
            for (int i = 0; i < systems.Count; i++)
            {
                systems[i].OnFixedStep();
            }

            Routines.StepFixed();
            Time.inFixedTimeStep = false;
        }
    }

    private void RunPendingStarts()
    {
        if (pendingStarts.Count == 0)
        {
            return;
        }

        // Objects made while these Start calls run start on the next frame.
        startBatch.AddRange(pendingStarts);
        pendingStarts.Clear();
        for (int i = 0; i < startBatch.Count; i++)
        {
            Behaviour b = startBatch[i];
            b.startQueued = false;
            if (b.started || !b.isActiveAndEnabled)
            {
                continue;
            }

            b.started = true;
            b.Start();
        }

        startBatch.Clear();
    }

    // enabledCalled is true exactly while a woken behaviour is enabled on an active object, so the hot loop
    // reads only the behaviour itself.
    private void CallEach(List<Behaviour> list, Behaviour.FrameHooks hook)
    {
        int count = list.Count;
        switch (hook)
        {
            case Behaviour.FrameHooks.Update:
                for (int i = 0; i < count; i++)
                {
                    Behaviour b = list[i];
                    if (b.enabledCalled && b.started)
                    {
                        b.Update();
                    }
                    else if (b.IsDestroyed)
                    {
                        listsNeedCompaction = true;
                    }
                }

                break;
            case Behaviour.FrameHooks.FixedUpdate:
                for (int i = 0; i < count; i++)
                {
                    Behaviour b = list[i];
                    if (b.enabledCalled && b.started)
                    {
                        b.FixedUpdate();
                    }
                    else if (b.IsDestroyed)
                    {
                        listsNeedCompaction = true;
                    }
                }

                break;
            default:
                for (int i = 0; i < count; i++)
                {
                    Behaviour b = list[i];
                    if (b.enabledCalled && b.started)
                    {
                        b.LateUpdate();
                    }
                    else if (b.IsDestroyed)
                    {
                        listsNeedCompaction = true;
                    }
                }

                break;
        }
    }

    private void CompactLists()
    {
        if (!listsNeedCompaction)
        {
            return;
        }

        listsNeedCompaction = false;
        updaters.RemoveAll(static b => b.IsDestroyed);
        fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        lateUpdaters.RemoveAll(static b => b.IsDestroyed);
    }

    private List<Behaviour> AllLiveBehaviours()
    {
        var result = new List<Behaviour>();
        foreach (GameObject root in roots.ToArray())
        {
            root.GetComponentsInChildren(false, result);
        }

        return result;
    }
}
