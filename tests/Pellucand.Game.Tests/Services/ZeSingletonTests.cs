/*
 * Checks which manager a singleton type keeps registered when a second one appears, when the scene
 * changes and when the world is replaced. A private probe subclass counts its start, registration
 * and teardown hooks, and the tests compare those counts with Instance and with the destroyed
 * state of the game objects. The constructor registers an empty scene, so that loading it brings
 * in no objects of its own.
 */
using Pellucand.Engine.Core;
using Pellucand.Game.Services;
using Xunit;

namespace Pellucand.Game.Tests.Services;

public sealed class ZeSingletonTests : WorldFixture
{
    private const string EmptyScene = "ZeSingletonTests.Empty";

    public ZeSingletonTests()
    {
        SceneManager.Register(EmptyScene, static () => { });
    }

    [Fact]
    public void SecondLiveManagerDestroysItselfAndTheFirstStaysRegistered()
    {
        ProbeManager first = new GameObject("First").AddComponent<ProbeManager>();
        ProbeManager second = new GameObject("Second").AddComponent<ProbeManager>();
        Step(2);

        Assert.Same(first, ProbeManager.Instance);
        Assert.False(first.gameObject.IsDestroyed);
        Assert.Equal(1, first.registered);
        Assert.Equal(1, first.started);

        // The loser is torn down once without having been registered or started, so teardown code
        // cannot count on either having run.
        Assert.True(second.gameObject.IsDestroyed);
        Assert.Equal(0, second.registered);
        Assert.Equal(0, second.started);
        Assert.Equal(1, second.tornDown);
    }

    /// <summary>
    /// Survival needs both conditions: the flag set and no parent. A flagged manager under a holder
    /// goes down with the scene.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void OnlyTopLevelManagersMarkedDontDestroySurviveASceneChange(bool parented, bool dontDestroy, bool survives)
    {
        GameObject? holder = parented ? new GameObject("Holder") : null;
        ProbeManager first = World.Construct(() =>
        {
            var go = new GameObject("First");
            go.transform.SetParent(holder?.transform, false);
            go.AddComponent<ProbeManager>().dontDestroy = dontDestroy;
            return go;
        }).GetComponent<ProbeManager>()!;
        Step();

        SceneManager.LoadScene(EmptyScene);
        Assert.Equal(survives, !first.gameObject.IsDestroyed);
        Assert.Equal(survives ? 0 : 1, first.tornDown);

        // The newcomer shows who holds the registration: it is destroyed as a duplicate if the
        // first survived, and otherwise takes its place.
        ProbeManager next = new GameObject("Next").AddComponent<ProbeManager>();
        Step();

        Assert.Same(survives ? first : next, ProbeManager.Instance);
        Assert.Equal(survives ? 0 : 1, next.registered);
        Assert.Equal(survives, next.gameObject.IsDestroyed);
    }

    [Fact]
    public void InstanceNeverCreatesAndForgetsManagersOfAnEarlierWorld()
    {
        Assert.Null(ProbeManager.Instance);
        ProbeManager old = new GameObject("Old").AddComponent<ProbeManager>();
        Assert.Same(old, ProbeManager.Instance);

        // Nothing destroys the old manager explicitly; replacing the world must be enough to make
        // Instance null.
        World.Create();
        Assert.Null(ProbeManager.Instance);
        ProbeManager fresh = new GameObject("Fresh").AddComponent<ProbeManager>();

        Assert.Same(fresh, ProbeManager.Instance);
        Assert.Equal(1, fresh.registered);
    }

    private sealed class ProbeManager : ZeSingleton<ProbeManager>
    {
        public int registered;
        public int started;
        public int tornDown;

        protected override void Start() => started++;

        protected override void OnRegistered() => registered++;

        protected override void OnTearDown() => tornDown++;
    }
}
