/*
 * Checks how objects are copied from templates, how scenes replace each other, and how transforms
 * combine with their parents. Templates and scenes are registered under a path with a build
 * function, which runs when they are loaded. The scene tests count those runs and look at which
 * objects are destroyed, both for a load between frames and for one asked for during a frame.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Xunit;

namespace Pellucand.Engine.Tests.Core;

public sealed class InstantiateAndSceneTests : WorldFixture
{
    private sealed class Part : Behaviour
    {
        public Transform? tip;
        public List<int> numbers = new();
        public int awakeSawNumbers = -1;

        /// <summary>
        /// Records how full the list was at the moment of waking, which shows whether the fields
        /// had been filled by then.
        /// </summary>
        protected internal override void Awake() => awakeSawNumbers = numbers.Count;
    }

    /// <summary>
    /// The list and the tip are set only after AddComponent, so a part that woke as soon as it was
    /// added would see an empty list.
    /// </summary>
    private static GameObject BuildPart()
    {
        var root = new GameObject("part");
        var tip = new GameObject("tip");
        tip.transform.SetParent(root.transform);
        tip.transform.localPosition = new Vector3(0, 2, 0);
        Part p = root.AddComponent<Part>();
        p.tip = tip.transform;
        p.numbers.Add(7);
        return root;
    }

    [Fact]
    public void ATemplateCopyWakesAfterItIsBuiltAndReferencesPointIntoTheCopy()
    {
        TemplateRegistry.Register("Tests/Part", BuildPart);
        GameObject? asset = TemplateRegistry.Load("Tests/Part");
        Assert.NotNull(asset);
        Assert.False(asset!.activeInHierarchy);

        var parent = new GameObject("holder");
        parent.transform.position = new Vector3(10, 0, 0);
        GameObject copy = EngineObject.Instantiate(asset, parent.transform);
        Part p = copy.GetComponent<Part>()!;
        // One number was there on waking, so Awake ran after the fields had been copied. The tip's
        // position below also includes the holder's offset of 10, which proves that it belongs to
        // the copy.
        Assert.Equal(1, p.awakeSawNumbers);
        Near(new Vector3(10, 2, 0), p.tip!.position);

        // Copying a live object follows the same rules: the reference to the tip is turned to the
        // new child, and the list is a separate one, so adding to it leaves the first copy with
        // one number.
        GameObject second = EngineObject.Instantiate(copy);
        Part q = second.GetComponent<Part>()!;
        Assert.NotSame(p.tip, q.tip);
        Assert.Same(second.transform.GetChild(0), q.tip);
        q.numbers.Add(8);
        Assert.Single(p.numbers);
    }

    [Fact]
    public void AMissingTemplateGivesNoneAndIsLoggedOnce()
    {
        Debug.ClearRecent();
        Assert.Null(TemplateRegistry.Instantiate("Nowhere/Thing"));
        Assert.Null(TemplateRegistry.Instantiate("Nowhere/Thing"));
        Assert.Single(Debug.Recent, l => l.Contains("Nowhere/Thing"));
    }

    [Fact]
    public void LoadingASceneKeepsOnlyObjectsMarkedToSurvive()
    {
        int built = 0;
        SceneManager.Register("Tests/Scene", () =>
        {
            built++;
            _ = new GameObject("scene object");
        });
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var doomed = new GameObject("doomed");
        SceneManager.LoadScene("Tests/Scene");
        // The load was asked for outside a frame, so it is complete when LoadScene returns and no
        // step is needed.
        Assert.True(doomed.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(1, built);

        // Inside a frame the load happens at the frame's end.
        GameObject sceneObject = GameObject.Find("scene object")!;
        var loader = new GameObject("loader").AddComponent<LoadOnUpdate>();
        // The first step runs the loader's Update and changes the scene at its end. The loader
        // goes with the old scene, so the second step asks for no further load and the count stays
        // at 2.
        Step(2);
        Assert.True(sceneObject.IsDestroyed);
        Assert.True(loader.IsDestroyed);
        Assert.Equal(2, built);
        Assert.Equal("Tests/Scene", SceneManager.activeSceneName);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class LoadOnUpdate : Behaviour
    {
        protected internal override void Update() => SceneManager.LoadScene("Tests/Scene");
    }

    [Fact]
    public void AsynchronousLoadWaitsForActivation()
    {
        SceneManager.Register("Tests/Async", () => _ = new GameObject("async object"));
        SceneLoadOperation op = SceneManager.LoadSceneAsync("Tests/Async")!;
        op.allowSceneActivation = false;
        // However many frames pass, the load waits at 0.9 until activation is allowed; a single
        // step then finishes it.
        Step(10);
        Assert.False(op.isDone);
        Assert.Equal(0.9f, op.progress, 3);
        op.allowSceneActivation = true;
        Step();
        Assert.True(op.isDone);
        Assert.NotNull(GameObject.Find("async object"));
    }

    [Fact]
    public void TransformsComposeParentRotationScaleAndPosition()
    {
        var parent = new GameObject("p");
        parent.transform.localPosition = new Vector3(1, 0, 0);
        parent.transform.localRotation = Quaternion.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0, 0, 1);
        // The quarter turn about Y carries the child's Z axis onto X and the scale doubles it: (0,
        // 0, 1) becomes (2, 0, 0), plus the parent's (1, 0, 0). Setting a world position undoes
        // this in reverse: (1, 4, 0) less (1, 0, 0) is (0, 4, 0), halved to (0, 2, 0).
        Near(new Vector3(3, 0, 0), child.transform.position);
        child.transform.position = new Vector3(1, 4, 0);
        Near(new Vector3(0, 2, 0), child.transform.localPosition);
        Vector3 e = Quaternion.Euler(45, 30, 10).eulerAngles;
        Assert.Equal(45f, e.x, 3);
        Assert.Equal(30f, e.y, 3);
        Assert.Equal(10f, e.z, 3);
    }
}
