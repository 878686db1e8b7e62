using System;

namespace Pellucand.Engine.Core;

/// <summary>
/// The engine services a world runs with: its data folder and settings, content root and asset caches, platform
/// services, sound device, random source, templates, scene builders and log sinks. Each thread has its own
/// current set, which a world made on the thread takes and keeps; the static accessors (<c>DataFolder.Path</c>,
/// <c>Rng.value</c>, ...) read the set of the world running on the calling thread, so two worlds on two threads
/// never see each other's state. A thread that names no set gets a fresh one of its own on first use.
/// </summary>
public sealed class WorldServices
{
    // Per thread rather than per async flow: a frame loop runs on one thread, and a lookup here is a plain
    // thread-local read, which the hot accessors can afford.
    [ThreadStatic]
    private static WorldServices? current;

    /// <summary>Each service's state, by type; the services keep their own nested state types.</summary>
    public StateBag State { get; } = new();

    /// <summary>The set of the world running on this thread, or else the thread's own.</summary>
    public static WorldServices Current => current ??= new WorldServices();

    /// <summary>Makes <paramref name="services"/> current on this thread until the returned scope is disposed.</summary>
    public static Scope Use(WorldServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var scope = new Scope(current);
        current = services;
        return scope;
    }

    /// <summary>A service's state in the current set, made on first use.</summary>
    public static T Get<T>()
        where T : class, new() => Current.State.Get<T>();

    internal static void MakeCurrent(WorldServices services) => current = services;

    /// <summary>Puts the thread's previous set back.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly WorldServices? previous;

        internal Scope(WorldServices? previous) => this.previous = previous;

        public void Dispose() => current = previous;
    }
}
