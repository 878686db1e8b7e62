using System;
using System.Collections.Generic;
using Pellucand.Engine.Routines;

namespace Pellucand.Engine.Core;

/// <summary>
/// The running engine: the objects of the scene, the frame loop and the systems it drives.
/// One world is current per thread; hosts (window, tests, tools) create it and call <see cref="Step"/>. Worlds on
/// different threads run side by side, each with its own clock, managers and <see cref="WorldServices"/>.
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
    // Only ever counts up, atomically, to number the worlds of the process.
    private static int lastId;

    [ThreadStatic]
    private static World? current;

    // The clock of the thread's current world, kept beside it so that Time, read thousands of times a frame,
    // costs one thread-local read.
    [ThreadStatic]
    private static Clock? currentClock;

    // Time.deltaTime of the thread's current world, kept as a plain value beside it: the most read of all, and a
    // thread-local float is cheaper to read than a field behind a thread-local reference.
    [ThreadStatic]
    internal static float currentDelta;

    // The clock a thread reads while no world runs on it.
    [ThreadStatic]
    private static Clock? idleClock;

    private readonly int id;
    private float fixedAccumulator;
    private bool listsNeedCompaction;

    private World(WorldServices services)
    {
        Services = services;
        id = System.Threading.Interlocked.Increment(ref lastId);
        Routines = new RoutineScheduler(Clock);
        Invokes = new InvokeScheduler(Clock);
    }

    /// <summary>The world running on this thread, if any.</summary>
    public static World? Current => current;

    /// <summary>
    /// A number of the world current on this thread, unique in the process (0 with none): a reference kept from an
    /// earlier world can be told from one of this world by it.
    /// </summary>
    public static int Generation => current?.id ?? 0;

    /// <summary>The services this world runs with; current on the thread while the world is.</summary>
    public WorldServices Services { get; }

    /// <summary>State of the world's own that static accessors keep (main light, render settings, managers).</summary>
    public StateBag State { get; } = new();

    internal Clock Clock { get; } = new();

    internal static Clock CurrentClock => currentClock ?? IdleClock();

    public IReadOnlyList<GameObject> Roots => roots;

    public RoutineScheduler Routines { get; }

    public InvokeScheduler Invokes { get; }

    /// <summary>True between the start and the end of <see cref="Step"/>.</summary>
    public bool InFrame { get; private set; }

    public IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>
    /// Makes a fresh world current on this thread, with a fresh clock and the thread's current services; the
    /// thread's previous world is disposed.
    /// </summary>
    public static World Create()
    {
        current?.Dispose();
        var world = new World(WorldServices.Current);
        MakeCurrent(world);
        return world;
    }

    /// <summary>
    /// Makes this world and its services current on the calling thread, as its next <see cref="Step"/> would: a
    /// host that built the world on another thread reads it through the static accessors before stepping it.
    /// </summary>
    public void Enter()
    {
        MakeCurrent(this);
        WorldServices.MakeCurrent(Services);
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

        // A world stepped from another thread than the one that made it runs there with its own state.
        if (current != this)
        {
            Enter();
        }

        InFrame = true;
        try
        {
            Clock clock = Clock;
            float scaled = frameSeconds * clock.scale;
            clock.frameCount++;
            clock.unscaledDeltaTime = frameSeconds;
            clock.unscaledTime += frameSeconds;
            clock.deltaTime = currentDelta = scaled;
            clock.time += scaled;

            RunPendingStarts();
            for (int i = 0; i < systems.Count; i++)
            {
                systems[i].OnFrameStart();
            }

            RunPhysicsSteps(scaled);
            clock.deltaTime = currentDelta = scaled;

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
        if (current == this)
        {
            MakeCurrent(null);
        }
    }

    private static void MakeCurrent(World? world)
    {
        current = world;
        currentClock = world?.Clock;
        currentDelta = world?.Clock.deltaTime ?? idleClock?.deltaTime ?? 0f;
    }

    private static Clock IdleClock() => idleClock ??= new Clock();

    internal int RootIndexOf(GameObject go) => go.inRoots ? roots.IndexOf(go) : -1;

    private void RunPhysicsSteps(float scaled)
    {
        Clock clock = Clock;
        fixedAccumulator += scaled;
        float step = clock.fixedDeltaTime;
        while (fixedAccumulator >= step - 1e-6f)
        {
            fixedAccumulator -= step;
            clock.inFixedTimeStep = true;
            clock.deltaTime = currentDelta = step;
            clock.fixedTime += step;
            CallEach(fixedUpdaters, Behaviour.FrameHooks.FixedUpdate);
            for (int i = 0; i < systems.Count; i++)
            {
                systems[i].OnFixedStep();
            }

            Routines.StepFixed();
            clock.inFixedTimeStep = false;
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
