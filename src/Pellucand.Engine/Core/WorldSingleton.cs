namespace Pellucand.Engine.Core;

/// <summary>
/// The registered instance of a manager that the game reaches through a static accessor. The registration belongs
/// to the world running on this thread, so a manager left behind by an earlier world, or running in another
/// thread's world, is never handed out.
/// </summary>
public static class WorldSingleton<T>
    where T : Component
{
    /// <summary>The registered live instance of the running world, or none.</summary>
    public static T? Instance
    {
        get
        {
            T? held = World.Current?.State.Find<RegisteredInstance>()?.value;
            return held is not null && !held.IsDestroyed ? held : null;
        }
    }

    /// <summary>
    /// Registers <paramref name="candidate"/> when no other live instance is registered; otherwise the candidate's
    /// object is destroyed (and, with <paramref name="disable"/>, the candidate disabled at once, so that it never
    /// reaches OnEnable, Start or Update before it goes). True when the candidate is the registered instance.
    /// </summary>
    public static bool ClaimOrStandAside(T candidate, bool disable = true)
    {
        T? existing = Instance;
        if (existing is not null && !ReferenceEquals(existing, candidate))
        {
            if (disable && candidate is Behaviour behaviour)
            {
                behaviour.enabled = false;
            }

            EngineObject.Destroy(candidate.gameObject);
            return false;
        }

        Claim(candidate);
        return true;
    }

    /// <summary>Registers <paramref name="candidate"/>, replacing any instance registered before it.</summary>
    public static void Claim(T candidate) => World.Require().State.Get<RegisteredInstance>().value = candidate;

    /// <summary>Forgets <paramref name="candidate"/> if it is the registered instance.</summary>
    public static void Release(T candidate)
    {
        RegisteredInstance? held = World.Current?.State.Find<RegisteredInstance>();
        if (held is not null && ReferenceEquals(held.value, candidate))
        {
            held.value = null;
        }
    }

    private sealed class RegisteredInstance
    {
        internal T? value;
    }
}
