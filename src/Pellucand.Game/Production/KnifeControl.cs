using System;
using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Routines;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Board;
using Pellucand.Game.Effects;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Production;

/// <summary>
/// A knife of the blender. It takes a thread's fruit, asks the jar for the juice at once, and then puts on the
/// show: the fruit jumps onto the cutting point, the knife chops four times, and every chop throws two halves
/// into the jar. The show gates nothing; a second batch while one is cut simply runs alongside.
/// </summary>
public sealed class KnifeControl : Behaviour
{
    public const int CutsPerBatch = 4;

    /// <summary>Knife height above the cutting point between chops.</summary>
    public const float RaisedHeight = 0.8f;

    public KnifeState state = KnifeState.Idle;

    /// <summary>Where the fruit lands to be cut; the smoke appears here.</summary>
    public Transform? posToCut;

    /// <summary>Where cut pieces appear.</summary>
    public Transform? posToSpawn;

    public List<Fruit> fruits = new();

    /// <summary>Seconds for the four cuts of a batch.</summary>
    public float timeCut = 1f;

    public int amountCut;

    public float dropTime = 0.6f;

    public float randomRadius = 0.3f;

    public float randomDrop = 0.2f;

    public float jumpPower = 0.5f;

    public float rotationAmount = 180f;

    /// <summary>The piece copied for each half fruit.</summary>
    public GameObject? pieceTemplates;

    public float jumpHeight = 1f;

    public bool isHasNoFruit;

    /// <summary>The cut smoke.</summary>
    public GameObject? smoke;

    /// <summary>The pending delayed hide of the knife.</summary>
    public Tween? hideKnife;

    // The halves and puffs of every chop are handed out again once they have played.
    [NonSerialized]
    private SpawnPool? piecePool;

    [NonSerialized]
    private SpawnPool? smokePool;

    [NonSerialized]
    private readonly List<Piece> choppedPieces = new(2);

    private const int PiecesAhead = 8;
    private const int PuffsAhead = 6;

    // Made once: every batch hides the knife and every chop puffs.
    private readonly Action knifeHide;
    private readonly Action puff;
    private readonly WaitForSeconds fruitGap = new(0.1f);

    [NonSerialized]
    private WaitForSeconds? cutGap;

    public KnifeControl()
    {
        knifeHide = KnifeHide;
        puff = Puff;
    }

    /// <summary>How long a smoke puff lives before it is cleared away.</summary>
    public const float SmokeSeconds = 1.5f;

    /// <summary>Takes a thread's fruit, starts cutting it and puts one cup of its colour in the jar.</summary>
    public void AddFruit(List<Fruit> fruits)
    {
        if (fruits is null || fruits.Count == 0)
        {
            return;
        }

        // The caller may hand over this knife's own list; copy before clearing so the batch survives.
        var batch = new List<Fruit>(fruits);
        this.fruits.Clear();
        this.fruits.AddRange(batch);
        IECutFruit();
        Blender.instance?.AddJuice(this.fruits[0].threadID);
    }

    public void StartCutting() => IECutFruit();

    public void IECutFruit()
    {
        if (fruits.Count == 0)
        {
            return;
        }

        isHasNoFruit = false;
        amountCut = 0;
        for (int i = 0; i < fruits.Count; i++)
        {
            amountCut += fruits[i].amountCut;
        }

        amountCut = CutsPerBatch;
        var batch = new List<Fruit>(fruits);
        hideKnife.Kill();
        KnifeShow();
        hideKnife = DOVirtual.DelayedCall(timeCut + 0.6f, knifeHide).SetTarget(this);
        StartCoroutine(FruitMove(batch, timeCut * 0.25f));
    }

    public void KnifeShow() => transform.DOScale(Vector3.one, 0.2f).SetRecyclable();

    public void KnifeHide() => transform.DOScale(Vector3.zero, 0.2f).SetRecyclable();

    /// <summary>Flies each piece up and over into the jar, spinning, and clears it away on landing.</summary>
    public void DropPiecesToCup(List<Piece> pieces)
    {
        Blender? blender = Blender.instance;
        if (blender is null)
        {
            return;
        }

        Vector3 jar = blender.transform.position;
        for (int i = 0; i < pieces.Count; i++)
        {
            Piece piece = pieces[i];
            float a = Rng.Range(-randomDrop, randomDrop);
            float b = Rng.Range(-randomDrop, randomDrop);
            float c = Rng.Range(-randomRadius, randomRadius);
            float d = Rng.Range(-randomRadius, randomRadius);
            Transform t = piece.transform;
            var over = new Vector3(jar.x + c, t.position.y + jumpHeight, jar.z + d);
            var into = new Vector3(jar.x + a, jar.y, jar.z + b);
            var spin = new Vector3(Rng.Range(-rotationAmount, rotationAmount), Rng.Range(-rotationAmount, rotationAmount), Rng.Range(-rotationAmount, rotationAmount));
            piece.Fly(over, dropTime * 0.4f, into, dropTime * 0.6f, spin, dropTime);
        }
    }

    private IEnumerator FruitMove(List<Fruit> tempFruit, float timePerOneCut)
    {
        for (int i = 0; i < tempFruit.Count; i++)
        {
            Fruit fruit = tempFruit[i];
            if (IsAlive(fruit) && posToCut is not null)
            {
                GameObject go = fruit.gameObject;
                fruit.transform.DOJump(posToCut.position, 0.5f, 1, 0.6f).SetRecyclable().OnComplete(() => go.SetActive(false));
            }

            yield return fruitGap;
        }

        ThreadID colour = tempFruit[0].threadID;
        WaitForSeconds cutGap = CutGap(timePerOneCut);
        for (int cut = 0; cut < CutsPerBatch; cut++)
        {
            transform.DOLocalMoveY(0f, timePerOneCut * 0.5f).SetRecyclable().OnComplete(() => Chop(colour));
            transform.DOLocalMoveY(RaisedHeight, timePerOneCut * 0.5f).SetRecyclable().SetDelay(timePerOneCut * 0.5f).OnComplete(puff);
            yield return cutGap;
        }
    }

    private void Chop(ThreadID colour)
    {
        MultiSoundManager.Instance?.Cut("Fruit");
        if (pieceTemplates is null || posToSpawn is null)
        {
            return;
        }

        List<Piece> pieces = choppedPieces;
        pieces.Clear();
        SpawnPool pool = PoolOf(ref piecePool, pieceTemplates, "Knife pieces");
        for (int i = 0; i < 2; i++)
        {
            GameObject copy = pool.Take(null, posToSpawn.position, Quaternion.identity);
            Piece? piece = copy.GetComponent<Piece>();
            if (piece is null)
            {
                Destroy(copy);
                continue;
            }

            piece.Restore();
            piece.SetUp(colour);
            pieces.Add(piece);
        }

        DropPiecesToCup(pieces);
        pieces.Clear();
    }

    private void Puff()
    {
        if (smoke is null || posToCut is null)
        {
            return;
        }

        GameObject cloud = PoolOf(ref smokePool, smoke, "Knife smoke").Take(posToCut, posToCut.position, posToCut.rotation * smoke.transform.localRotation);
        cloud.transform.localPosition = Vector3.zero;
        SpawnPool.Give(cloud, SmokeSeconds);
    }

    // A wait is read when it is yielded, so one object serves every batch of the same pace.
    private WaitForSeconds CutGap(float seconds)
    {
        if (cutGap is null || cutGap.seconds != seconds)
        {
            cutGap = new WaitForSeconds(seconds);
        }

        return cutGap;
    }

    // A scene may swap a template; its pool then starts afresh.
    private static SpawnPool PoolOf(ref SpawnPool? pool, GameObject template, string name)
    {
        if (pool is null || !ReferenceEquals(pool.Template, template))
        {
            pool?.Clear();
            pool = new SpawnPool(template, name);
        }

        return pool;
    }

    // Enough halves, puffs and splashes for a batch and the next one cut on its heels.
    protected override void Start()
    {
        if (pieceTemplates is not null)
        {
            PoolOf(ref piecePool, pieceTemplates, "Knife pieces").Prewarm(PiecesAhead);
            GameObject? splash = pieceTemplates.GetComponent<Piece>()?.WaterDrop;
            if (splash is not null)
            {
                Blender.instance?.Splashes(splash).Prewarm(PiecesAhead);
            }
        }

        if (smoke is not null)
        {
            PoolOf(ref smokePool, smoke, "Knife smoke").Prewarm(PuffsAhead);
        }
    }

    protected override void OnDestroy()
    {
        piecePool?.Clear();
        smokePool?.Clear();
    }
}
