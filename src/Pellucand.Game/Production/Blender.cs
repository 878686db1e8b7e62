using System;
using System.Collections.Generic;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Paths;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Board;
using Pellucand.Game.Effects;

namespace Pellucand.Game.Production;

/// <summary>
/// The machine between the board and the conveyor: its knives cut the fruit of taken threads, and its jar
/// holds up to <see cref="maxJuice"/> juice cups, the bottom one draining first. A tap is refused while the jar
/// is full, so the cup is added the moment a thread is taken, long before it shows.
/// </summary>
public sealed class Blender : Behaviour
{
    [NonSerialized]
    private SpawnPool? splashes;

    [NonSerialized]
    private MinMaxGradient splashColour;

    public const string FullState = "Full";

    /// <summary>Blade speed, degrees per second about the world's up axis.</summary>
    public const float BladeSpeed = 800f;

    /// <summary>Seconds during which a repeated jar-full alert is ignored.</summary>
    public const float ArletGuardSeconds = 0.4f;

    public KnifeControl[] knifeControls = System.Array.Empty<KnifeControl>();

    public List<JuiceInBlender> juiceInBlenderList = new();

    /// <summary>The juice cup copied by <see cref="AddJuice"/>.</summary>
    public GameObject? juiceTemplates;

    public int maxJuice = 7;

    public bool isFilling;

    public float offset;

    /// <summary>The jar's body.</summary>
    public GameObject? mesh;

    /// <summary>Tubing paths; kept for the map's authored data, not read here.</summary>
    public List<PathCreator> listPathTubling = new();

    /// <summary>The spinning blade inside the jar.</summary>
    public GameObject? blenderKnife;

    public Animator? arlamAnim;

    public bool playingArlet;

    /// <summary>The blender of the running scene, or none.</summary>
    public static Blender? instance => WorldSingleton<Blender>.Instance;

    /// <summary>
    /// Threads a taken wire has promised to the jar whose fruit has not reached a knife yet. Their places are
    /// spoken for from the moment of the tap, so quick taps during the hand-over cannot overfill the jar.
    /// </summary>
    public readonly List<ThreadInGame> juiceOnTheWay = new();

    /// <summary>Free places in the jar, counting the cups already on their way into it.</summary>
    public int SlotRemain() => maxJuice - juiceInBlenderList.Count - CupsOnTheWay();

    /// <summary>Cups promised to the jar and not yet in it; a promise of a thread that is gone no longer counts.</summary>
    public int CupsOnTheWay()
    {
        juiceOnTheWay.RemoveAll(t => !IsAlive(t));
        return juiceOnTheWay.Count;
    }

    /// <summary>Keeps a place in the jar for <paramref name="thread"/>'s cup until <see cref="KeepPromise"/>.</summary>
    public void PromiseJuice(ThreadInGame thread)
    {
        if (!juiceOnTheWay.Contains(thread))
        {
            juiceOnTheWay.Add(thread);
        }
    }

    /// <summary>The promised cup is arriving (or will not come): its kept place is given back.</summary>
    public void KeepPromise(ThreadInGame thread) => juiceOnTheWay.Remove(thread);

    /// <summary>True past eight cups, which the tap's slot test never lets happen; kept as a second guard.</summary>
    public bool IsFull() => juiceInBlenderList.Count > 8;

    /// <summary>The first idle knife; knives never leave idle, so this is the first knife.</summary>
    public KnifeControl? GetKnifeIdle()
    {
        for (int i = 0; i < knifeControls.Length; i++)
        {
            KnifeControl knife = knifeControls[i];
            if (IsAlive(knife) && knife.state == KnifeState.Idle)
            {
                return knife;
            }
        }

        return null;
    }

    /// <summary>Puts one cup of <paramref name="threadID"/> on top of the jar; it shows a second later.</summary>
    public void AddJuice(ThreadID threadID)
    {
        if (juiceTemplates is null)
        {
            return;
        }

        GameObject copy = Instantiate(juiceTemplates, transform);
        JuiceInBlender? juice = copy.GetComponent<JuiceInBlender>();
        if (juice is null)
        {
            Destroy(copy);
            return;
        }

        juiceInBlenderList.Add(juice);
        copy.transform.localPosition = new Vector3(0f, 0.1f, 0f);
        juice.Setup(threadID);
    }

    /// <summary>
    /// Pours the jar out at once, bottom cup first; for showcases and tools where no conveyor drains it knit by knit.
    /// </summary>
    public void PourOut()
    {
        for (int i = 0; i < juiceInBlenderList.Count; i++)
        {
            JuiceInBlender juice = juiceInBlenderList[i];
            juice.posFollow = null;
            juice.isDrawing = false;
            juice.transform.DOScaleY(0f, 0.25f).SetRecyclable().SetDelay(i * 0.08f).OnComplete(() => Destroy(juice.gameObject));
        }

        juiceInBlenderList.Clear();
        juiceOnTheWay.Clear();
        isFilling = false;
    }

    /// <summary>
    /// Starts draining the bottom cup unless one is draining already. When it has sent its knits it leaves the
    /// jar and calls this again, so cups drain one after another, bottom first.
    /// </summary>
    public void BlenderFillToConveyor()
    {
        if (isFilling || juiceInBlenderList.Count == 0)
        {
            return;
        }

        isFilling = true;
        JuiceInBlender bottom = juiceInBlenderList[0];
        bottom.juiceState = JuiceState.Disolving;
        bottom.isDrawing = true;
        bottom.StartCoroutine(bottom.IEDrawOnLine());
    }

    /// <summary>The jar-full alert; taps within <see cref="ArletGuardSeconds"/> of it do not restart it.</summary>
    public void ArletFull()
    {
        if (playingArlet)
        {
            return;
        }

        playingArlet = true;
        if (arlamAnim is not null)
        {
            arlamAnim.Play(FullState, 0, 0f);
        }

        DOVirtual.DelayedCall(ArletGuardSeconds, () => playingArlet = false).SetTarget(this);
    }

    public void KnifeRotate()
    {
        if (blenderKnife is not null)
        {
            blenderKnife.transform.Rotate(new Vector3(0f, BladeSpeed * Time.deltaTime, 0f), true);
        }
    }

    /// <summary>A short jolt of the whole blender; nothing calls it.</summary>
    public void ShakeCup() => transform.DOShakePosition(0.1f, new Vector3(0.075f, 0.075f, 0f));

    /// <summary>A small bounce of the jar; nothing calls it.</summary>
    public void BounceCup()
    {
        if (mesh is null)
        {
            return;
        }

        mesh.transform.localScale = Vector3.one;
        mesh.transform.DOPunchScale(Vector3.one * 0.1f, 0.05f);
    }

    public void QueueSort()
    {
    }

    public void ReactToFruitDrop()
    {
    }

    protected override void Awake()
    {
        WorldSingleton<Blender>.Claim(this);
    }

    protected override void Update() => KnifeRotate();

    /// <summary>The pool of the splashes cut pieces make in the juice, copied from <paramref name="template"/>.</summary>
    public SpawnPool Splashes(GameObject template)
    {
        if (splashes is null || !ReferenceEquals(splashes.Template, template))
        {
            splashes?.Clear();
            splashes = new SpawnPool(template, "Blender splashes");
            ParticleSystem? look = template.GetComponentInChildren<ParticleSystem>(true);
            splashColour = look?.main.startColor ?? default;
        }

        return splashes;
    }

    /// <summary>The start colour the splashes of <paramref name="pool"/> are made with.</summary>
    public MinMaxGradient SplashTemplateColour(SpawnPool pool) => ReferenceEquals(pool, splashes) ? splashColour : default;

    protected override void OnDestroy()
    {
        splashes?.Clear();
        WorldSingleton<Blender>.Release(this);
    }
}
