using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;

namespace Pellucand.Game.Services;

/// <summary>
/// The scene's object pools by key; pools are filled ahead of time before the manager's first frame. The manager
/// goes with its scene: the next scene lists its pools afresh, with that scene's templates.
/// </summary>
public sealed class ZePoolManager : ZeSingleton<ZePoolManager>
{
    public ZePoolManager()
    {
        dontDestroy = false;
    }

    public List<PoolData> poolsData = new();
    /// <summary>The listed pools by the integer value of their key; built at start-up.</summary>
    [NonSerialized]
    public Dictionary<int, PoolData>? poolsDataDictionary;

    /// <summary>Default parent of the objects handed out, and home of the idle ones.</summary>
    public Transform? poolRoot;

    /// <summary>Destroys a plain object, or sends a pooled one back to its pool, at once or after <paramref name="delay"/> seconds.</summary>
    public static void DisposeObject(GameObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        ZePoolableObject? poolable = obj.GetComponent<ZePoolableObject>();
        if (poolable is null || poolable.Pool is null)
        {
            Destroy(obj, delay > 0f ? delay : 0f);
            return;
        }

        if (delay > 0f)
        {
            poolable.ReturnToPoolAfterTime(delay);
        }
        else
        {
            poolable.ReturnToPool();
        }
    }

    /// <summary>Takes an object of <paramref name="pool"/>, parents it to <paramref name="root"/> (the pool root when none) keeping its world position, and scales it uniformly.</summary>
    public GameObject? GetObject(POOL pool, Transform? root = null, float targetScale = 1f)
    {
        ZePoolableObject? taken = GetObjectPool(pool);
        if (taken is null)
        {
            return null;
        }

        taken.transform.SetParent(root ?? poolRoot, true);
        taken.transform.localScale = new Engine.Maths.Vector3(targetScale, targetScale, targetScale);
        return taken.gameObject;
    }

    /// <summary>The pool listed under <paramref name="pool"/>, or none, without a log line: for callers that can do without one.</summary>
    public ZeObjectPool? PoolOf(POOL pool) =>
        PrepareOnce().TryGetValue((int)pool, out PoolData? data) ? data.objectPool : null;

    /// <summary>Takes an object of <paramref name="pool"/> and returns its pooled component; none (logged) for a key no pool is listed under.</summary>
    public ZePoolableObject? GetObjectPool(POOL pool)
    {
        Dictionary<int, PoolData> pools = PrepareOnce();
        if (!pools.TryGetValue((int)pool, out PoolData? data) || data.objectPool is null)
        {
            Debug.LogError($"ZePoolManager: no pool is listed for key {pool}");
            return null;
        }

        return data.objectPool.GetObject();
    }

    protected override void Start() => PrepareOnce();

    // Also run on first use, so that a manager asked for an object before its own Start still hands it out.
    private Dictionary<int, PoolData> PrepareOnce()
    {
        if (poolsDataDictionary is not null)
        {
            return poolsDataDictionary;
        }

        var pools = new Dictionary<int, PoolData>();
        poolsDataDictionary = pools;
        for (int i = 0; i < poolsData.Count; i++)
        {
            PoolData data = poolsData[i];
            if (data is null)
            {
                Debug.LogError($"ZePoolManager \"{name}\": poolsData[{i}] is empty");
                continue;
            }

            if (pools.ContainsKey((int)data.pool))
            {
                Debug.LogError($"ZePoolManager \"{name}\": poolsData[{i}] repeats the key {data.pool}; the first pool listed under it is kept");
                continue;
            }

            if (data.objectPool?.template is null)
            {
                Debug.LogError($"ZePoolManager \"{name}\": poolsData[{i}] ({data.pool}) has no objectPool template");
                continue;
            }

            data.objectPool.PrewarmPool(data.startSize < 0 ? 0 : data.startSize, poolRoot);
            pools.Add((int)data.pool, data);
        }

        return pools;
    }
}
