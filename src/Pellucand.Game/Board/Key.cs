using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Level;
using Pellucand.Game.Pictures;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Board;

/// <summary>A key carried by a thread; it opens the chain lock of its colour.</summary>
public sealed class Key : Behaviour
{
    public ThreadID keyID;

    /// <summary>Tinted with the colour.</summary>
    public Renderer? renderer;

    public KeyData? keyData;

    /// <summary>The running flight into the queue, if any.</summary>
    public Tween? tweenToQueue;

    public void SetUp()
    {
        if (renderer is null)
        {
            return;
        }

        Color colour = MaterialManager.Instance?.GetColorPic(keyID) ?? Color.white;
        Material?[] materials = renderer.materials;
        for (int i = 0; i < materials.Length; i++)
        {
            if (materials[i] is not null)
            {
                materials[i]!.color = colour;
            }
        }
    }

    /// <summary>Its lock is still covered: the key flies to a waiting place of the queue.</summary>
    public void MoveToQueueKey()
    {
        AudioManager.instance?.Play(NameAudio.KeyPickUp);
        Queue? queue = GameManager.instance?.queue;
        if (queue is null)
        {
            return;
        }

        Transform? place = queue.TakePlace(this);
        if (place is null)
        {
            return;
        }

        transform.SetParent(place, true);
        tweenToQueue = transform.DOLocalJump(Vector3.zero, 5f, 1, 0.68f);
    }

    /// <summary>Flies into the lock that is the key's parent, turns in it and opens it.</summary>
    public void AnimUnlock()
    {
        tweenToQueue.Kill();
        tweenToQueue = null;
        transform.DOLocalJump(new Vector3(0f, 1.7f, 0f), 5f, 1, 0.68f).OnComplete(SinkIntoLock);
        transform.DOLocalRotate(new Vector3(-90f, 0f, 90f), 0.68f).SetRecyclable();
    }

    public void UnlockByHammer() => Destroy(gameObject);

    private void SinkIntoLock()
    {
        AudioManager.instance?.Play(NameAudio.KeyUnlock);
        transform.DOLocalMoveY(0.7f, 0.36f).SetEase(Ease.InBack, 5f).OnComplete(TurnInLock);
    }

    private void TurnInLock() =>
        DOVirtual.DelayedCall(0.1f, () => transform.DOLocalRotate(new Vector3(-90f, 0f, 180f), 0.2f).OnComplete(OpenLock)).SetTarget(this);

    private void OpenLock()
    {
        transform.parent?.GetComponent<ChainLock>()?.UnlockByKey();
        gameObject.SetActive(false);
    }
}
