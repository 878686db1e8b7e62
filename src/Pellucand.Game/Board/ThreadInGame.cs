using System;
using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Routines;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;
using Pellucand.Game.Production;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Board;

/// <summary>
/// One cup of fruit in a thread slot of a tray. It can be taken only while nothing lies above it and no
/// obstacle holds it; a hidden one shows a question mark until a neighbour is taken.
/// </summary>
public partial class ThreadInGame : Behaviour
{
    public const string KeyPath = "Templates/Key";
    public const string BreakHoiChamPath = "Templates/BreakHoiCham";

    // Long enough to reach the trays of every floor above, short enough to stay inside the table.
    private const float BlockRayLength = 3f;
    private const float BlockRayLift = 0.2f;

    private static RaycastHit[] Hits => Physics.ScratchHits;

    public ThreadID ThreadID;

    public Queue? queue;

    /// <summary>Nothing lies above the thread; once true it stays true.</summary>
    public bool canClick;

    public ThreadState state = ThreadState.Idle;

    /// <summary>Hidden thread: the question mark covers it until a neighbour is taken.</summary>
    public bool isHoiCham;

    /// <summary>The question-mark cover.</summary>
    public GameObject? hoiCham;

    public bool isBlockByWire;

    public bool isBlockByBoxBlack;

    public bool isBlockByTrayBlack;

    public bool isBlockByChain;

    /// <summary>The thread's full-size local scale.</summary>
    public Vector3 scaleOrigin = new(1.8666f, 1.8666f, 1.8666f);

    /// <summary>Tutorial step during which the thread accepts taps; 0 outside the tutorial.</summary>
    public int indexTut;

    /// <summary>The cup, painted with the thread's colour.</summary>
    public MeshRenderer? cupMesh;

    /// <summary>A size animation runs, or an obstacle holds the thread: taps are refused.</summary>
    public bool blockForPunchScale;

    /// <summary>Layers the blocking ray looks at.</summary>
    public LayerMask trayLayer;

    /// <summary>The key record, shared with the thread's record.</summary>
    public List<KeyData> keyDataList = new();

    public Key? key;

    /// <summary>The threads whose departure reveals this one while it is hidden.</summary>
    public List<ThreadInGame> threadNeighborList = new();

    public List<Fruit> fruits = new();

    /// <summary>The fruit shown in the cup while it stands on its tray; the loose fruit take over when it is taken.</summary>
    public MeshRenderer? fruitMesh;

    [NonSerialized]
    private bool listensForReveal;

    [NonSerialized]
    private Tween? jumpTween;

    /// <summary>The size under a tray: lower than a free cup, as wide, so that it still fills its slot.</summary>
    public Vector3 CoveredScale => new(scaleOrigin.x, scaleOrigin.y - 0.5f, scaleOrigin.z);

    public Collider? threadCollider => GetComponent<Collider>();

    public void SetUp(ThreadData threadData)
    {
        ThreadID = threadData.threadID;
        isHoiCham = threadData.isThreadBlock;
        indexTut = threadData.indexTut;
        SetColor();

        if (keyDataList.Count > 0)
        {
            CreateKey(keyDataList[0].keyID);
        }

        for (int i = 0; i < fruits.Count; i++)
        {
            fruits[i].threadID = ThreadID;
        }
    }

    /// <summary>Paints the cup with its colour, shows the question mark exactly while hidden, and tells the fruit.</summary>
    public void SetColor()
    {
        Material? cup = MaterialManager.Instance?.GetCupMat(ThreadID);
        if (cup is not null && cupMesh is not null)
        {
            cupMesh.sharedMaterial = cup;
        }

        SetHoiCham();
        for (int i = 0; i < fruits.Count; i++)
        {
            fruits[i].threadID = ThreadID;
        }

        GetComponent<IThreadLook>()?.Paint(this);
    }

    public void SetHoiCham() => hoiCham?.SetActive(isHoiCham);

    /// <summary>The blocking test: a tray directly above keeps the thread covered and small.</summary>
    public void CheckingRaycastBlock()
    {
        // While the shuffle has the table out of place a look upward sees the wrong trays; it tests again afterwards.
        if (state != ThreadState.Idle || canClick || IsDestroyed || GameManager.instance is { blockForSwapThread: true })
        {
            return;
        }

        int count = CastUp();
        bool covered = false;
        for (int i = 0; i < count && !covered; i++)
        {
            covered = Hits[i].collider.CompareTag(BoardLayers.TrayTag);
        }

        Array.Clear(Hits, 0, count);
        if (covered)
        {
            canClick = false;
            if (!isBlockByTrayBlack)
            {
                transform.localScale = CoveredScale;
            }

            return;
        }

        blockForPunchScale = true;
        canClick = true;
        if (isBlockByTrayBlack || isBlockByChain || isBlockByBoxBlack || isBlockByWire)
        {
            return;
        }

        transform.DOScale(scaleOrigin, 0.3f).SetEase(Ease.OutBack, 10f).SetRecyclable().OnComplete(EndPunch);
    }

    /// <summary>The trays the blocking test's upward look meets over the thread, each once.</summary>
    public void TraysAbove(List<Tray> into)
    {
        into.Clear();
        int count = CastUp();
        for (int i = 0; i < count; i++)
        {
            Collider hit = Hits[i].collider;
            Tray? tray = hit.CompareTag(BoardLayers.TrayTag) ? hit.GetComponentInParent<Tray>() : null;
            if (tray is not null && !into.Contains(tray))
            {
                into.Add(tray);
            }
        }

        Array.Clear(Hits, 0, count);
    }

    /// <summary>Listens to every taken thread while hidden: a listed neighbour reveals this one.</summary>
    public void CheckingUnLockHoiCham(ThreadInGame thread)
    {
        // Nothing under a black cover changes until the cover breaks.
        if (!isHoiCham || isBlockByBoxBlack || isBlockByTrayBlack || !threadNeighborList.Contains(thread))
        {
            return;
        }

        RevealHoiCham();
    }

    /// <summary>Registers the reveal listener once, for a thread hidden after its start-up.</summary>
    public void ListenForReveal()
    {
        if (listensForReveal)
        {
            return;
        }

        listensForReveal = true;
        GameEvent.OnThreadStartClick += CheckingUnLockHoiCham;
    }

    protected override void Start() => StartCoroutine(IEStartUp());

    private IEnumerator IEStartUp()
    {
        state = ThreadState.Idle;
        queue = GameManager.instance?.queue;
        GameEvent.OnTrayOut += CheckingRaycastBlock;
        if (isHoiCham)
        {
            ListenForReveal();
        }

        yield return new WaitForSeconds(0.02f);
        CheckingRaycastBlock();
    }

    private int CastUp()
    {
        Vector3 up = transform.up;
        Vector3 direction = up.magnitude > 1e-5f ? up.normalized : Vector3.zero;
        var ray = new Ray(transform.position + new Vector3(0f, BlockRayLift, 0f), direction);
        return Physics.RaycastNonAlloc(ray, Hits, BlockRayLength, trayLayer);
    }

    /// <summary>Shows the hidden thread's colour, as a neighbour's departure would.</summary>
    public void Reveal()
    {
        if (isHoiCham)
        {
            RevealHoiCham();
        }
    }

    private void RevealHoiCham()
    {
        isHoiCham = false;
        hoiCham?.SetActive(false);
        GameObject? burst = TemplateRegistry.Instantiate(BreakHoiChamPath);
        if (burst is not null)
        {
            burst.transform.position = transform.position;
            Destroy(burst, 2f);
        }

        AudioManager.instance?.Play(NameAudio.ThreadCrack);
        SetColor();
    }

    private void CreateKey(ThreadID keyID)
    {
        GameObject? keyObject = TemplateRegistry.Instantiate(KeyPath, transform);
        key = keyObject?.GetComponent<Key>();
        if (key is null)
        {
            return;
        }

        keyObject!.transform.localPosition = new Vector3(0f, 0.7f, 0f);
        key.keyID = keyID;
        key.SetUp();
    }

    private void EndPunch() => blockForPunchScale = false;
}
