using Pellucand.Engine.Core;

namespace Pellucand.Game.Services;

/// <summary>
/// Base of the single-instance managers: the first live one registers itself and is reached through
/// <see cref="Instance"/>; any later one destroys its own object before it does anything.
/// A manager that overrides Awake or OnDestroy calls the base first; its own start-up belongs in OnRegistered.
/// </summary>
public abstract class ZeSingleton<T> : Behaviour
    where T : ZeSingleton<T>
{
    /// <summary>A top-level manager survives scene changes.</summary>
    public bool dontDestroy = true;

    /// <summary>The registered manager, or none before one has been created or after it has been destroyed.</summary>
    public static T? Instance => WorldSingleton<T>.Instance;

    protected override void Awake()
    {
        if (ReferenceEquals(Instance, this))
        {
            return;
        }

        if (WorldSingleton<T>.ClaimOrStandAside((T)this))
        {
            if (transform.parent is null && dontDestroy)
            {
                DontDestroyOnLoad(gameObject);
            }

            OnRegistered();
        }
    }

    protected override void OnDestroy() => OnTearDown();

    /// <summary>Runs once, on the instance that registered.</summary>
    protected virtual void OnRegistered()
    {
    }

    /// <summary>Runs when the object is destroyed, registered or not.</summary>
    protected virtual void OnTearDown()
    {
    }
}
