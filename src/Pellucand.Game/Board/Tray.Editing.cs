using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Game.Board;

/// <summary>Rearranging the tray's threads (thread shuffle) and the level editor's changes to a tray.</summary>
public partial class Tray
{
    public void ChangeThreadAt(int index, ThreadInGame thread) => threads[index] = thread;

    /// <summary>The slot index of the thread; 0 when it is not on this tray.</summary>
    public int GetThreadIndex(ThreadInGame thread)
    {
        int index = threads.IndexOf(thread);
        return index < 0 ? 0 : index;
    }

    public void RemoveThreadInTray(Transform removedThread)
    {
        for (int i = 0; i < threads.Count; i++)
        {
            if (threads[i].transform == removedThread)
            {
                threads.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Moves <paramref name="addedThread"/> from the tray it stands on to the end of this tray's list.</summary>
    public void AddThreadInToTray(ThreadInGame addedThread, ThreadInGame targetThread)
    {
        addedThread.GetComponentInParent<Tray>()?.RemoveThreadInTray(addedThread.transform);
        threads.Add(addedThread);
    }

    /// <summary>Rebuilds the thread list from the active threads under the body, then lets the covers find their threads again.</summary>
    public void ReloadThreads()
    {
        threads.Clear();
        if (trayModel is not null)
        {
            List<ThreadInGame> found = trayModel.GetComponentsInChildren<ThreadInGame>();
            for (int i = 0; i < found.Count; i++)
            {
                threads.Add(found[i]);
                found[i].CheckingRaycastBlock();
            }
        }

        List<Wire> wires = GetComponentsInChildren<Wire>();
        for (int i = 0; i < wires.Count; i++)
        {
            wires[i].RefreshThreadsData();
        }

        if (isBlackTray)
        {
            for (int i = 0; i < boxBlackList.Count; i++)
            {
                boxBlackList[i].RefreshThreadsData();
            }
        }
    }

    public void RefreshWoodTray()
    {
        if (isWoodTray)
        {
            woodTray?.SetActive(true);
        }

        SetBodyVisible(!isWoodTray);
    }

    /// <summary>Editor: gives the tray a chain of <paramref name="threadID"/>, recolours it, or removes it with <see cref="ThreadID.empty"/>.</summary>
    public void OnChangeChainLock(ThreadID threadID)
    {
        if (!hasChainLock || !IsAlive(chainLock))
        {
            if (threadID == ThreadID.empty)
            {
                return;
            }

            chainLockData = new ChainLockData { chainLockID = threadID };
            hasChainLock = true;
            BuildChainLock();
            return;
        }

        if (threadID == ThreadID.empty)
        {
            OwnTable()?.chainLocks.Remove(chainLock);
            Destroy(chainClone);
            chainClone = null;
            chainLock = null;
            hasChainLock = false;
            return;
        }

        chainLock.chainLockID = threadID;
        if (chainLockData is not null)
        {
            chainLockData.chainLockID = threadID;
        }

        chainLock.SetUp();
    }

    /// <summary>Editor refresh after the tray's settings changed.</summary>
    public void RefreshEditorView()
    {
        wiresLocalPos.Clear();
        List<Wire> wires = GetComponentsInChildren<Wire>(true);
        for (int i = 0; i < wires.Count; i++)
        {
            wiresLocalPos.Add(wires[i].transform.localPosition);
        }

        trayHoiCham?.SetActive(isBlackTray);
        RefreshWoodTray();
    }
}
