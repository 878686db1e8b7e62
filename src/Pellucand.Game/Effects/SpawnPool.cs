using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Services;

namespace Pellucand.Game.Effects;

/// <summary>
/// Copies of one template kept by the component that spawns them (cut pieces, splashes, smoke, bursts), so
/// that what is spawned many times a minute is made once and then handed out again. Idle copies wait
/// inactive under a holder object of the scene, which the owner destroys with itself; a new world or a scene
/// load therefore starts with none. A template without <see cref="ZePoolableObject"/> is copied and
/// destroyed as before.
/// </summary>
public sealed class SpawnPool
{
    private readonly GameObject template;
    private readonly ZeObjectPool? pool;
    private readonly string name;
    private readonly Transform? home;
    private GameObject? holder;

    /// <summary>
    /// A pool of copies of <paramref name="template"/>. Idle copies wait under a holder object named
    /// <paramref name="name"/>, a child of <paramref name="home"/> when given (an owner that outlives scenes keeps
    /// its pool under itself), top-level in the scene otherwise.
    /// </summary>
    public SpawnPool(GameObject template, string name, Transform? home = null)
    {
        this.template = template;
        this.name = name;
        this.home = home;
        ZePoolableObject? poolable = template.GetComponent<ZePoolableObject>();
        if (poolable is null)
        {
            return;
        }

        pool = new ZeObjectPool { template = poolable };
        EnsureHolder();
    }

    /// <summary>The template copies are made from.</summary>
    public GameObject Template => template;

    /// <summary>
    /// A copy under <paramref name="parent"/> at the world <paramref name="position"/> and <paramref name="rotation"/>,
    /// with the template's scale, active, no tween of it running, and its particle systems cleared to play from their start.
    /// </summary>
    public GameObject Take(Transform? parent, Vector3 position, Quaternion rotation)
    {
        if (pool is null)
        {
            return EngineObject.Instantiate(template, position, rotation, parent);
        }

        EnsureHolder();
        ZePoolableObject taken = pool.GetObject();
        Transform t = taken.transform;

        // Whatever still moved the copy when it went back stops here, as if it were a new object.
        DOTween.Kill(t);
        t.SetParent(parent, false);
        t.position = position;
        t.rotation = rotation;
        t.localScale = template.transform.localScale;
        Restart(taken.gameObject);
        return taken.gameObject;
    }

    /// <summary>
    /// Makes idle copies until <paramref name="count"/> wait, at level start, so that the first chops of play
    /// do not make them; nothing for a template of no pool.
    /// </summary>
    public void Prewarm(int count)
    {
        if (pool is not null && pool.pool.Count < count)
        {
            pool.PrewarmPool(count - pool.pool.Count, EnsureHolder());
        }
    }

    /// <summary>Sends a copy back, at once or after <paramref name="seconds"/>; a copy of no pool is destroyed.</summary>
    public static void Give(GameObject copy, float seconds = 0f) => ZePoolManager.DisposeObject(copy, seconds);

    /// <summary>Destroys the idle copies with their holder; the owner calls it when it goes.</summary>
    public void Clear()
    {
        if (EngineObject.IsAlive(holder))
        {
            EngineObject.Destroy(holder);
        }

        pool?.pool.Clear();
    }

    // A scene change takes a top-level holder and the idle copies in it; the pool then starts afresh.
    private Transform EnsureHolder()
    {
        if (!EngineObject.IsAlive(holder))
        {
            pool?.pool.Clear();
            holder = new GameObject(name);
            if (EngineObject.IsAlive(home))
            {
                holder.transform.SetParent(home, false);
            }

            if (pool is not null)
            {
                pool.root = holder.transform;
            }
        }

        return holder.transform;
    }

    // A copy coming back plays its effects from the start: nothing left of its last showing, bursts due again.
    private static void Restart(GameObject copy)
    {
        ParticleSystem? own = copy.GetComponent<ParticleSystem>();
        if (own is not null)
        {
            RestartOne(own);
        }

        Transform t = copy.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            ParticleSystem? child = t.GetChild(i).GetComponent<ParticleSystem>();
            if (child is not null)
            {
                RestartOne(child);
            }
        }
    }

    private static void RestartOne(ParticleSystem system)
    {
        system.Stop(ParticleSystemStopBehavior.StopEmittingAndClear);
        if (system.main.playOnAwake)
        {
            system.Play();
        }
    }
}
