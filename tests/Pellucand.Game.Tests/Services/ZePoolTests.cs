/*
 * Exercises the object pools through their manager: filling them ahead of use, handing objects
 * out, taking them back at once or after a delay, and their end with the scene. The constructor
 * registers three templates and runs anew for each test, as xUnit creates an instance per test.
 * Apart from the scene test, tests describe pools with Data, pass them to Manager and step the
 * world once; only after that step do they look into the pools. Objects are told apart by
 * reference, so the order of the idle queue matters.
 */
using System.Linq;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Game.Services;
using Xunit;

namespace Pellucand.Game.Tests.Services;

public sealed class ZePoolTests : WorldFixture
{
    private const string KnitPath = "Tests/Pools/Knit";
    private const string FloorPath = "Tests/Pools/Floor";
    private const string FadingPath = "Tests/Pools/Fading";

    private readonly Transform poolRoot;

    public ZePoolTests()
    {
        TemplateRegistry.Register(KnitPath, static () => Poolable("Knit"));
        TemplateRegistry.Register(FloorPath, static () => Poolable("Floor"));
        // Objects of this template go back to their pool by themselves half a second after being
        // enabled; the timings of the auto-return test are built on that figure.
        TemplateRegistry.Register(FadingPath, static () =>
        {
            GameObject go = Poolable("Fading");
            ZePoolableObject p = go.GetComponent<ZePoolableObject>()!;
            p.autoReturnPools = true;
            p.timeToReturn = 0.5f;
            return go;
        });
        poolRoot = new GameObject("PoolRoot").transform;
        // Away from the origin, so that a position taken over from the root can be told from a
        // default one.
        poolRoot.position = new Vector3(5f, 0f, 0f);
        // Assertions on Debug.Recent should find only lines logged by the test itself.
        Debug.ClearRecent();
    }

    [Fact]
    public void PoolsArePrewarmedBeforeTheFirstFrameAndHandOutTheOldestIdleObject()
    {
        ZePoolManager manager = Manager(Data(POOL.FLOOR, FloorPath, 3));
        Step();

        ZeObjectPool floors = manager.poolsDataDictionary![(int)POOL.FLOOR].objectPool!;
        Assert.Equal(3, floors.pool.Count);
        Assert.Equal(3, poolRoot.childCount);
        Assert.All(floors.pool, p => Assert.False(p.gameObject.activeSelf));
        Assert.All(floors.pool, p => Assert.Same(floors, p.Pool));
        // Peek reads the head of the queue without removing it, so the object handed out next can
        // be compared with it.
        ZePoolableObject oldest = floors.pool.Peek();

        var table = new GameObject("Table");
        table.transform.position = new Vector3(1f, 0f, 0f);
        GameObject floor = manager.GetObject(POOL.FLOOR, table.transform, 2f)!;

        Assert.Same(oldest.gameObject, floor);
        Assert.True(floor.activeInHierarchy);
        Assert.Same(table.transform, floor.transform.parent);
        // The object keeps the world position it had under the pool root, although its new parent
        // stands at x = 1; only the scale of 2 is applied.
        Assert.Equal(new Vector3(5f, 0f, 0f), floor.transform.position);
        Assert.Equal(new Vector3(2f, 2f, 2f), floor.transform.localScale);
        Assert.Equal(2, floors.pool.Count);
    }

    [Fact]
    public void EmptyPoolHandsOutFreshObjectsAndReturnedOnesComeBackFirstInFirstOut()
    {
        ZePoolManager manager = Manager(Data(POOL.KNIT, KnitPath, 0));
        Step();
        ZeObjectPool knits = manager.poolsDataDictionary![(int)POOL.KNIT].objectPool!;

        GameObject a = manager.GetObject(POOL.KNIT)!;
        GameObject b = manager.GetObject(POOL.KNIT)!;
        Assert.NotSame(a, b);
        Assert.Same(knits, a.GetComponent<ZePoolableObject>()!.Pool);
        // Without a parent argument, a fresh object stays under the pool root.
        Assert.Same(poolRoot, a.transform.parent);

        ZePoolManager.DisposeObject(a);
        ZePoolManager.DisposeObject(b);
        // Object b is already back, so this second return must change nothing: the count stays 2,
        // and b is not handed out twice.
        knits.ReturnObject(b.GetComponent<ZePoolableObject>()!);
        Assert.Equal(2, knits.pool.Count);
        Assert.False(a.activeSelf);

        Assert.Same(a, manager.GetObject(POOL.KNIT));
        Assert.Same(b, manager.GetObject(POOL.KNIT));
        Assert.True(a.activeSelf);
        // Both returned objects are out again, so the pool is empty and has to make a new one.
        Assert.NotSame(a, manager.GetObject(POOL.KNIT));
    }

    [Fact]
    public void IdleObjectDestroyedMeanwhileIsSkipped()
    {
        ZePoolManager manager = Manager(Data(POOL.KNIT, KnitPath, 2));
        Step();
        ZeObjectPool knits = manager.poolsDataDictionary![(int)POOL.KNIT].objectPool!;
        // A copy in queue order: idle[0] is the one that would be handed out next, and destroying
        // it puts a dead object at the head.
        ZePoolableObject[] idle = knits.pool.ToArray();

        EngineObject.Destroy(idle[0].gameObject);
        Step();

        Assert.Same(idle[1].gameObject, manager.GetObject(POOL.KNIT));
        // One of the two was destroyed and the other is taken, so this one must be newly made.
        GameObject fresh = manager.GetObject(POOL.KNIT)!;
        Assert.False(fresh.IsDestroyed);
        Assert.DoesNotContain(fresh, idle.Select(p => p.gameObject));
    }

    [Fact]
    public void RepeatedAndMissingKeysAreLoggedAndTheFirstPoolIsKept()
    {
        ZePoolManager manager = Manager(Data(POOL.KNIT, KnitPath, 1), Data(POOL.KNIT, FloorPath, 2));
        Step();

        Assert.Contains(Debug.Recent, line => line.Contains("poolsData[1]") && line.Contains("KNIT"));
        // One child means that only the first entry was filled; filling the repeated one as well
        // would give three.
        Assert.Equal(1, poolRoot.childCount);
        Assert.StartsWith("Knit", manager.GetObject(POOL.KNIT)!.name);

        Assert.Null(manager.GetObject(POOL.BOARD_DRAW));
        Assert.Contains(Debug.Recent, line => line.Contains("BOARD_DRAW"));
    }

    /// <summary>
    /// Undisturbed, the object is due at 0.5 s and is back when checked at 0.65 s. Disabled at 0.2
    /// s and enabled again at 0.3 s, it is due at 0.8 s: still out at 0.65 s, although the first
    /// due time has passed, and back at 0.95 s.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AutoReturningObjectDisabledBeforeItsTimeIsNotReturned(bool disableEarly)
    {
        ZePoolManager manager = Manager(Data(POOL.THREAD, FadingPath, 1));
        Step();
        ZeObjectPool pool = manager.poolsDataDictionary![(int)POOL.THREAD].objectPool!;
        var holder = new GameObject("Holder");
        GameObject taken = manager.GetObject(POOL.THREAD, holder.transform)!;
        // Both the queue and the parent must agree. The object was taken to a holder, so finding
        // it under the pool root shows that it moved back.
        bool Returned() => pool.pool.Contains(taken.GetComponent<ZePoolableObject>()!) && taken.transform.parent == poolRoot;

        StepSeconds(0.2f);
        if (disableEarly)
        {
            // Off and on again: only the return scheduled by the second enable may happen.
            taken.SetActive(false);
            StepSeconds(0.1f);
            taken.SetActive(true);
        }

        StepSeconds(disableEarly ? 0.35f : 0.45f);
        Assert.Equal(!disableEarly, Returned());
        StepSeconds(0.3f);
        Assert.True(Returned());
    }

    [Theory]
    [InlineData("pooled", 0f)]
    [InlineData("pooled", 0.5f)]
    [InlineData("plain", 0f)]
    [InlineData("plain", 0.5f)]
    [InlineData("poolable without a pool", 0f)]
    [InlineData("poolable without a pool", 0.5f)]
    public void DisposeObjectReturnsPooledObjectsAndDestroysOthers(string kind, float delay)
    {
        ZePoolManager manager = Manager(Data(POOL.KNIT, KnitPath, 0));
        Step();
        ZeObjectPool knits = manager.poolsDataDictionary![(int)POOL.KNIT].objectPool!;
        // The last kind comes straight from the template registry, so it carries the poolable
        // component but belongs to no pool, and is destroyed like a plain object.
        GameObject obj = kind switch
        {
            "pooled" => manager.GetObject(POOL.KNIT)!,
            "plain" => new GameObject("Plain"),
            _ => TemplateRegistry.Instantiate(KnitPath)!,
        };
        bool Gone() => kind == "pooled"
            ? !obj.activeSelf && knits.pool.Contains(obj.GetComponent<ZePoolableObject>()!)
            : obj.IsDestroyed;

        ZePoolManager.DisposeObject(obj, delay);
        Step();
        Assert.Equal(delay == 0f, Gone());

        // With a delay of 0.5 s the object is still there after about 0.3 s and gone after about
        // 0.6 s.
        StepSeconds(0.3f);
        Assert.Equal(delay == 0f, Gone());
        StepSeconds(0.3f);
        Assert.True(Gone());
        Assert.Equal(kind == "pooled" ? 1 : 0, knits.pool.Count);
    }

    [Fact]
    public void APoolManagerGoesWithItsSceneAndTheNextSceneFillsItsOwn()
    {
        const string scene = "Tests/Pools/Scene";
        // The registered action runs at each load, so both loads build a manager of their own.
        SceneManager.Register(scene, () =>
        {
            ZePoolManager pools = new GameObject("Pools").AddComponent<ZePoolManager>();
            pools.poolsData.Add(Data(POOL.KNIT, KnitPath, 2));
        });
        SceneManager.LoadScene(scene);
        Step(2);
        ZePoolManager first = ZePoolManager.Instance!;
        // An idle object is kept from the first scene to show that pooled objects go along with
        // their manager.
        ZePoolableObject idle = first.PoolOf(POOL.KNIT)!.pool.Peek();

        SceneManager.LoadScene(scene);
        Step(2);
        ZePoolManager second = ZePoolManager.Instance!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.True(idle.IsDestroyed);
        Assert.Equal(2, second.PoolOf(POOL.KNIT)!.pool.Count);
        Assert.All(second.PoolOf(POOL.KNIT)!.pool, p => Assert.False(p.IsDestroyed));
    }

    private static GameObject Poolable(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<ZePoolableObject>();
        return go;
    }

    /// <summary>
    /// The template is looked up in the registry, so its path must have been registered before, as
    /// the constructor does.
    /// </summary>
    private static PoolData Data(POOL key, string templatePath, int startSize) => new()
    {
        pool = key,
        objectPool = new ZeObjectPool { template = TemplateRegistry.Load(templatePath)!.GetComponent<ZePoolableObject>() },
        startSize = startSize,
    };

    /// <summary>
    /// The pool list is filled after the component is added but before the first step, which is
    /// when the pools are built from it.
    /// </summary>
    private ZePoolManager Manager(params PoolData[] pools)
    {
        ZePoolManager manager = new GameObject("Pools").AddComponent<ZePoolManager>();
        manager.poolRoot = poolRoot;
        manager.poolsData.AddRange(pools);
        return manager;
    }
}
