using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Physics;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Routines;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Level;

namespace Pellucand.Game.Board;

/// <summary>
/// A tray of four or eight thread slots in a slot of a floor. Its body blocks the threads below until its last
/// thread has left; it may carry a black cover, a chain lock, black boxes and wires.
/// </summary>
public partial class Tray : Behaviour
{
    public const string ChainLockPath = "Templates/ChainLock";
    public const string BreakTrayPath = "FX/Break_Tray";

    /// <summary>The tray's threads in slot order; a thread leaves the list when it is taken.</summary>
    public List<ThreadInGame> threads = new();

    /// <summary>The tray body: its mesh, and the collider that blocks the threads below.</summary>
    public GameObject? trayModel;

    public bool isBlackTray;

    public bool hasChainLock;

    public ChainLockData? chainLockData;

    public List<Vector3> wiresLocalPos = new();

    public List<Wire> wiresList = new();

    /// <summary>The black cover.</summary>
    public GameObject? trayHoiCham;

    public bool isKhay8;

    public GameObject? chainClone;

    public ChainLock? chainLock;

    public List<WireData> wireDatas = new();

    public ThreadID chainLockId = ThreadID.red;

    public List<BlackBox> boxBlackList = new();

    /// <summary>Black-box records, index-aligned with <see cref="boxBlackList"/>.</summary>
    public List<BlackBoxData> blackBoxDataList = new();

    public bool isWoodTray;

    /// <summary>The wooden body, shown instead of the normal mesh.</summary>
    public GameObject? woodTray;

    public MeshRenderer? BodyRenderer => trayModel?.GetComponent<MeshRenderer>();

    public Collider? BodyCollider => trayModel?.GetComponent<Collider>();

    /// <summary>Builds the tray's obstacles and sets up its threads from their records.</summary>
    public void SetUp(List<ThreadData> threadDatas)
    {
        for (int i = 0; i < wireDatas.Count; i++)
        {
            WireData record = wireDatas[i];
            Wire? wire = PlaceObstacle<Wire>("Templates/" + record.wireType, record.localPos, record.localRotate);
            if (wire is null)
            {
                continue;
            }

            wiresList.Add(wire);
            if (isBlackTray)
            {
                wire.SetUpForBlackTray();
            }
        }

        for (int i = 0; i < blackBoxDataList.Count; i++)
        {
            BlackBoxData record = blackBoxDataList[i];
            BlackBox? box = PlaceObstacle<BlackBox>("Templates/" + record.blackBoxType, record.localPos, record.localRotate);
            if (box is null)
            {
                continue;
            }

            boxBlackList.Add(box);
            if (isBlackTray)
            {
                box.SetUpForBlackTray();
            }
        }

        if (isBlackTray)
        {
            OnTrayBlack();
        }

        if (hasChainLock)
        {
            BuildChainLock();
        }

        SetUpThreads(threadDatas);
        if (!HasCupsLeft() && GameManager.instance is not { isGameplayScene: false })
        {
            StandAside();
        }

        if (isWoodTray)
        {
            woodTray?.SetActive(!isBlackTray);
            SetBodyVisible(false);
        }
    }

    /// <summary>Every tray hears of every thread that left; only its own matter.</summary>
    public void CheckingToHide(ThreadInGame thread)
    {
        if (!threads.Remove(thread))
        {
            return;
        }

        if (HasCupsLeft())
        {
            return;
        }

        // The collider goes at once, so the floor below is free before the shrink has finished.
        Collider? body = BodyCollider;
        if (body is not null)
        {
            body.enabled = false;
        }

        trayModel?.transform.DOScale(Vector3.zero, 0.2f).SetRecyclable();
        GameEvent.RaiseTrayOut();
    }

    /// <summary>
    /// A tray built with no cup in play would never see a cup leave, so it would block the floors below for ever:
    /// it is out of play from the start, before any cup's first look upward.
    /// </summary>
    private void StandAside()
    {
        Collider? body = BodyCollider;
        if (body is not null)
        {
            body.enabled = false;
        }

        if (trayModel is not null)
        {
            trayModel.transform.localScale = Vector3.zero;
        }

        // Nothing is under the cover, so it has nothing to keep shut and nothing to break for.
        isBlackTray = false;
        trayHoiCham?.SetActive(false);
        woodTray?.SetActive(false);
        isWoodTray = false;
    }

    /// <summary>A black or chained tray looks again whenever a tray has gone: a clear top breaks its cover.</summary>
    public void CheckingTrayTopOut()
    {
        if (!isBlackTray && !hasChainLock)
        {
            return;
        }

        if (!TopIsClear())
        {
            return;
        }

        if (isBlackTray)
        {
            UnLockTrayBlack();
        }
        else
        {
            UnBlockChain();
        }
    }

    /// <summary>
    /// Nothing lies above any of the tray's threads in play; each thread looks again first. An empty slot never
    /// counts: a tray over it would otherwise keep the cover shut over no cup at all.
    /// </summary>
    public bool TopIsClear()
    {
        for (int i = 0; i < threads.Count; i++)
        {
            if (threads[i].gameObject.activeSelf)
            {
                threads[i].CheckingRaycastBlock();
            }
        }

        for (int i = 0; i < threads.Count; i++)
        {
            if (threads[i].gameObject.activeSelf && !threads[i].canClick)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A black tray lies over one of the cups still standing here, directly or over a tray above them: this tray
    /// cannot empty before that cover breaks.
    /// </summary>
    public bool UnderBlackCover() => UnderBlackCover(new CoverLook(), 0);

    /// <summary>Some cup still stands on the tray.</summary>
    public bool HasCupsLeft()
    {
        for (int i = 0; i < threads.Count; i++)
        {
            if (threads[i].gameObject.activeSelf)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The tray or one of its active threads carries an obstacle.</summary>
    public bool IsExistObstacle()
    {
        if (isBlackTray || boxBlackList.Count > 0 || wiresList.Count > 0 || hasChainLock)
        {
            return true;
        }

        for (int i = 0; i < threads.Count; i++)
        {
            if (threads[i].gameObject.activeSelf && threads[i].IsExistObstacle())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>As <see cref="UnderBlackCover()"/>, sharing one look with other trays of the same unchanged table.</summary>
    public bool UnderBlackCover(CoverLook look) => UnderBlackCover(look, 0);

    private bool UnderBlackCover(CoverLook look, int depth)
    {
        // Trays above lie on higher floors, so the look upward ends; the bound only guards odd content.
        if (depth > 16)
        {
            return false;
        }

        if (look.TryGet(this, depth, out bool known))
        {
            return known;
        }

        bool under = false;
        for (int i = 0; i < threads.Count && !under; i++)
        {
            ThreadInGame thread = threads[i];
            if (!thread.gameObject.activeSelf || thread.state != ThreadState.Idle)
            {
                continue;
            }

            List<Tray> over = look.Above(thread);
            for (int t = 0; t < over.Count && !under; t++)
            {
                Tray tray = over[t];
                under = tray != this && (tray.isBlackTray || tray.UnderBlackCover(look, depth + 1));
            }
        }

        look.Keep(this, depth, under);
        return under;
    }

    protected override void Start() => StartCoroutine(IEStartUp());

    private IEnumerator IEStartUp()
    {
        GameEvent.OnChekingHideTray += CheckingToHide;
        if (isBlackTray || hasChainLock)
        {
            GameEvent.OnTrayOut += CheckingTrayTopOut;
        }

        if (chainClone is null)
        {
            yield break;
        }

        yield return new WaitForSeconds(0.02f);

        // A chain under a black cover cannot be reached before the cover breaks, whatever lies above.
        if (isBlackTray)
        {
            chainClone.transform.localScale = new Vector3(1f, 0.7f, 1f);
            yield break;
        }

        if (!TopIsClear())
        {
            chainClone.transform.localScale = new Vector3(1f, 0.7f, 1f);
            yield break;
        }

        chainClone.transform.localScale = Vector3.one;
        if (chainLock is not null)
        {
            chainLock.isUnBlockTray = true;
        }
    }

    private void SetUpThreads(List<ThreadData> threadDatas)
    {
        if (threadDatas.Count > threads.Count)
        {
            Debug.LogWarning($"Tray \"{name}\": threadList has {threadDatas.Count} entries for {threads.Count} thread slots; the extra entries are ignored");
        }

        for (int i = 0; i < threads.Count; i++)
        {
            ThreadInGame thread = threads[i];

            // A slot without a record holds no thread.
            if (i >= threadDatas.Count || !threadDatas[i].isActive)
            {
                thread.gameObject.SetActive(false);
                continue;
            }

            ThreadData record = threadDatas[i];
            thread.gameObject.SetActive(true);
            thread.isHoiCham = record.isThreadBlock;
            thread.ThreadID = record.threadID;
            thread.indexTut = record.indexTut;
            thread.keyDataList = record.keyDataList;
            thread.SetUp(record);
            if (isBlackTray)
            {
                thread.ScaleForBlackTray();
                thread.isBlockByTrayBlack = true;

                // The chain stays on when the cover breaks: its cups still wait for the key.
                thread.isBlockByChain = hasChainLock;
            }
            else if (hasChainLock)
            {
                thread.ScaleForChainTray();
            }
        }
    }

    private T? PlaceObstacle<T>(string path, Vector3 localPos, Vector3 localRotate)
        where T : Component
    {
        GameObject? placed = TemplateRegistry.Instantiate(path, transform);
        if (placed is null)
        {
            return null;
        }

        placed.transform.localPosition = localPos;
        placed.transform.localEulerAngles = localRotate;
        T? component = placed.GetComponent<T>();
        if (component is null)
        {
            Debug.LogError($"Tray \"{name}\": \"{path}\" has no {typeof(T).Name}");
            Destroy(placed);
        }

        return component;
    }

    private void BuildChainLock()
    {
        if (chainLockData is null)
        {
            Debug.LogWarning($"Tray \"{name}\": hasChainLock is set without chainLockData; the tray is built without a chain lock");
            hasChainLock = false;
            return;
        }

        chainClone = TemplateRegistry.Instantiate(ChainLockPath, transform);
        chainLock = chainClone?.GetComponent<ChainLock>();
        if (chainLock is null)
        {
            hasChainLock = false;
            return;
        }

        chainClone!.transform.localPosition = Vector3.zero;
        chainLock.FitTray(isKhay8);
        chainLock.chainLockID = chainLockData.chainLockID;
        chainLock.SetUp();
        OwnTable()?.chainLocks.Add(chainLock);
    }

    private Table? OwnTable() => GetComponentInParent<Table>() ?? GameManager.instance?.table;

    private void SetBodyVisible(bool visible)
    {
        MeshRenderer? body = BodyRenderer;
        if (body is not null)
        {
            body.enabled = visible;
        }
    }
}
