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
    private static T? _instance;

    // The world that was current at registration: a manager left behind by an earlier world is as good as gone.
    private static int registeredGeneration;

    /// <summary>A top-level manager survives scene changes.</summary>
    public bool dontDestroy = true;

    /// <summary>The registered manager, or none before one has been created or after it has been destroyed.</summary>
    public static T? Instance => IsRegisteredAlive() ? _instance : null;

    protected override void Awake()
    {
        if (!IsRegisteredAlive())
        {
            _instance = (T)this;
            registeredGeneration = World.Generation;
            if (transform.parent is null && dontDestroy)
            {
                DontDestroyOnLoad(gameObject);
            }

            OnRegistered();
        }
        else if (!ReferenceEquals(_instance, this))
        {
            // Disabled at once, so that the doomed copy never reaches OnEnable, Start or Update before it goes.
            enabled = false;
            Destroy(gameObject);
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

    private static bool IsRegisteredAlive() =>
        _instance is not null && !_instance.IsDestroyed && registeredGeneration == World.Generation;
}
