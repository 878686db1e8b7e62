/*
 * Checks that a pool's recycled copy cannot be told from a new instance, and that the pool copes
 * with losing its idle copies or their holder. The main test dirties a copy, gives it back, takes
 * it again and compares it with a fresh instance at several moments. Use does the dirtying for
 * pieces, Prepare sets both copies up alike, and AssertSameState compares them through the
 * ActiveChildren and Particles snapshots.
 */
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Board;
using Pellucand.Game.Effects;
using Pellucand.Game.Production;
using Pellucand.Game.Services;
using Pellucand.Game.Templates.Pictures;
using Pellucand.Game.Templates.Production;
using Xunit;

namespace Pellucand.Game.Tests.Effects;

public sealed class SpawnPoolTests : WorldFixture
{
    [Theory]
    [InlineData(ProductionTemplates.PiecePath)]
    [InlineData(ProductionTemplates.WaterDropPath)]
    [InlineData(ProductionTemplates.CutSmokePath)]
    [InlineData("FX/FxCollect")]
    [InlineData(EffectTemplates.StarBurst)]
    public void ACopyHandedOutAgainIsInTheStateOfAFreshCopy(string path)
    {
        // The paths under test come from several template sets, so they are registered before the
        // registry is asked for one.
        ProductionTemplates.Register();
        PictureTemplates.Register();
        EffectTemplates.Register();
        GameObject template = TemplateRegistry.Load(path)!;
        var pool = new SpawnPool(template, "Pool");
        Transform first = new GameObject("First").transform, second = new GameObject("Second").transform;
        second.position = new Vector3(1f, 2f, 3f);
        var at = new Vector3(-2f, 1f, 0.5f);
        Quaternion turn = Quaternion.Euler(-90f, 0f, 0f);

        // Used: played for a while, moved, scaled, tweened, a piece sent flying.
        GameObject used = pool.Take(first, Vector3.zero, Quaternion.identity);
        Use(used);
        StepSeconds(0.3f);
        // The 2 s move is still running when the copy goes back, so a pool that left it alive
        // would drag the copy away after the next Take.
        used.transform.DOMove(new Vector3(5f, 5f, 5f), 2f);
        used.transform.localScale = new Vector3(3f, 3f, 3f);
        // The return is delayed by 0.2 s; stepping 0.25 s takes the copy past it, and only then
        // must it be inactive and idle.
        SpawnPool.Give(used, 0.2f);
        StepSeconds(0.25f);
        Assert.False(used.activeSelf);
        Assert.True(used.GetComponent<ZePoolableObject>()!.isIdle);

        GameObject again = pool.Take(second, at, turn);
        // Made in the same frame, place and parent as the recycled copy, so that particles and
        // timers of both run in step.
        GameObject fresh = EngineObject.Instantiate(template, at, turn, second);
        Assert.Same(used, again);
        Prepare(again);
        Prepare(fresh);
        AssertSameState(fresh, again);
        // Compared again after one frame and after 0.2 s more, because a leftover tween, flight or
        // particle may show only once time passes.
        Step();
        AssertSameState(fresh, again);
        StepSeconds(0.2f);
        AssertSameState(fresh, again);
        Assert.Equal(at, again.transform.position);
    }

    [Fact]
    public void AnOwnerGoneTakesItsIdleCopiesWithIt()
    {
        ProductionTemplates.Register();
        var pool = new SpawnPool(TemplateRegistry.Load(ProductionTemplates.CutSmokePath)!, "Smoke pool");
        GameObject puff = pool.Take(null, Vector3.zero, Quaternion.identity);
        SpawnPool.Give(puff);
        pool.Clear();
        // The step lets the destruction asked for by Clear take effect before it is checked.
        Step();

        Assert.True(puff.IsDestroyed);
        Assert.NotSame(puff, pool.Take(null, Vector3.zero, Quaternion.identity));
    }

    [Fact]
    public void APoolWhoseHolderWentWithASceneStartsAfreshAndStillTakesItsCopiesBack()
    {
        ProductionTemplates.Register();
        var pool = new SpawnPool(TemplateRegistry.Load(ProductionTemplates.CutSmokePath)!, "Smoke pool");
        GameObject idle = pool.Take(null, Vector3.zero, Quaternion.identity);
        GameObject busy = pool.Take(null, Vector3.zero, Quaternion.identity);
        SpawnPool.Give(idle);
        // The idle copy's parent is the pool's holder, so destroying it takes the idle copy along,
        // as a scene change would. The busy copy was taken without a parent and survives.
        EngineObject.Destroy(idle.transform.parent!.gameObject);
        Step();

        GameObject next = pool.Take(null, Vector3.one, Quaternion.identity);
        // Given back after the old holder is gone, so it must land under a living one and be the
        // next copy handed out.
        SpawnPool.Give(busy);
        Step();

        Assert.True(idle.IsDestroyed);
        Assert.NotSame(idle, next);
        Assert.False(busy.IsDestroyed);
        Assert.False(busy.activeSelf);
        Assert.False(busy.transform.parent!.gameObject.IsDestroyed);
        Assert.Same(busy, pool.Take(null, Vector3.zero, Quaternion.identity));
    }

    private static void Use(GameObject copy)
    {
        Piece? piece = copy.GetComponent<Piece>();
        if (piece is null)
        {
            return;
        }

        piece.Restore();
        piece.SetUp(ThreadID.green);
        // Switched off so that the comparison notices if the collider is not enabled again for the
        // next user.
        piece.colliderr!.enabled = false;

        // Sent back mid-flight: the flight must not carry on when it is taken again.
        piece.Fly(new Vector3(0f, 3f, 0f), 1f, new Vector3(2f, 0f, 0f), 1f, new Vector3(0f, 90f, 0f), 2f);
    }

    // What a knife does to every half it takes out, fresh or handed out again.
    private static void Prepare(GameObject copy)
    {
        Piece? piece = copy.GetComponent<Piece>();
        if (piece is not null)
        {
            piece.Restore();
            piece.SetUp(ThreadID.red);
        }
    }

    /// <summary>
    /// Compares places exactly, without tolerance, since both copies were given the same values.
    /// The piece checks apply only to templates that have a Piece; a recycled piece must also not
    /// be flying.
    /// </summary>
    private static void AssertSameState(GameObject fresh, GameObject again)
    {
        Transform f = fresh.transform, a = again.transform;
        Assert.Same(f.parent, a.parent);
        Assert.Equal((f.position, f.rotation, f.localScale), (a.position, a.rotation, a.localScale));
        Assert.Equal(fresh.activeSelf, again.activeSelf);
        Assert.Equal(DOTween.IsTweening(f), DOTween.IsTweening(a));
        Assert.Equal(ActiveChildren(fresh), ActiveChildren(again));
        Assert.Equal(Particles(fresh), Particles(again));
        Piece? freshPiece = fresh.GetComponent<Piece>();
        if (freshPiece is not null)
        {
            Piece piece = again.GetComponent<Piece>()!;
            Assert.Equal((freshPiece.ThreadID, freshPiece.meshFruit!.name, freshPiece.colliderr!.enabled), (piece.ThreadID, piece.meshFruit!.name, piece.colliderr!.enabled));
            Assert.False(piece.IsFlying);
        }
    }

    private static List<string> ActiveChildren(GameObject go)
    {
        var names = new List<string>();
        // Inactive children are left out, so a child shown on one copy and hidden on the other
        // makes the lists differ.
        foreach (Transform child in go.GetComponentsInChildren<Transform>())
        {
            names.Add(child.name);
        }

        return names;
    }

    private static List<(string Name, bool Playing, int Count, Color Colour)> Particles(GameObject go)
    {
        var states = new List<(string, bool, int, Color)>();
        // Passing true includes systems on inactive objects, whose leftover particles would
        // otherwise go unnoticed until they are shown.
        foreach (ParticleSystem ps in go.GetComponentsInChildren<ParticleSystem>(true))
        {
            states.Add((ps.gameObject.name, ps.isPlaying, ps.particleCount, ps.main.startColor.colorMax));
        }

        return states;
    }
}
