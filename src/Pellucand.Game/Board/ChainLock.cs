using System;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Pictures;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Board;

/// <summary>
/// A chain of one colour wrapped round a tray. It is blocked while anything lies above its tray, reachable once
/// the tray's top is clear, and opens when a key of its colour arrives.
/// </summary>
public sealed class ChainLock : Behaviour
{
    public const string OpenState = "Open";
    public const string OpenByHammerState = "OpenByHammer";

    /// <summary>Names of the chain's wraps for the two tray sizes; the glass of a wrap carries the same name after "Glass ".</summary>
    public const string Wrap4Name = "Wrap4";
    public const string Wrap8Name = "Wrap8";

    public ThreadID chainLockID;

    /// <summary>Opaque parts, tinted with the colour.</summary>
    public Renderer[] renderer = Array.Empty<Renderer>();

    /// <summary>Reachable: nothing lies above any thread of its tray.</summary>
    public bool isUnBlockTray;

    public Animator? animator;

    /// <summary>Opening has started; a lock opens once.</summary>
    public bool isUnlock;

    /// <summary>Transparent parts, faded out as it opens.</summary>
    public Renderer[] renderTransparent = Array.Empty<Renderer>();

    [NonSerialized]
    private bool keyClaimed;

    /// <summary>No key is heading for this lock and it has not opened.</summary>
    public bool CanTakeKey => !keyClaimed && !isUnlock;

    /// <summary>A key is on its way: no second key is sent here.</summary>
    public void ClaimKey() => keyClaimed = true;

    /// <summary>Shows the wrap (chains and glass) that fits its tray.</summary>
    public void FitTray(bool eightThreads)
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            GameObject child = transform.GetChild(i).gameObject;
            if (child.name.EndsWith(Wrap4Name, StringComparison.Ordinal))
            {
                child.SetActive(!eightThreads);
            }
            else if (child.name.EndsWith(Wrap8Name, StringComparison.Ordinal))
            {
                child.SetActive(eightThreads);
            }
        }
    }

    public void SetUp()
    {
        Color colour = MaterialManager.Instance?.GetColorPic(chainLockID) ?? Color.white;
        for (int i = 0; i < renderer.Length; i++)
        {
            Material?[] materials = renderer[i].materials;
            for (int m = 0; m < materials.Length; m++)
            {
                if (materials[m] is not null)
                {
                    materials[m]!.color = colour;
                }
            }
        }
    }

    public void UnlockByKey()
    {
        if (!Open(OpenState))
        {
            return;
        }

        DOVirtual.DelayedCall(0.7f, () => transform.parent?.GetComponent<Tray>()?.UnLockChainByKey()).SetTarget(this);
    }

    public void UnlockByHammer()
    {
        if (!Open(OpenByHammerState))
        {
            return;
        }

        DOVirtual.DelayedCall(0.7f, () => Destroy(gameObject)).SetTarget(this);
    }

    private bool Open(string animation)
    {
        if (isUnlock)
        {
            return false;
        }

        isUnlock = true;
        animator?.Play(animation);
        AudioManager.instance?.Play(NameAudio.BreakingLock);
        DOVirtual.DelayedCall(0.4f, FadeOut).SetTarget(this);
        return true;
    }

    private void FadeOut()
    {
        Fade(renderer);
        Fade(renderTransparent);
    }

    // Every material goes to the colour of the group's first material, fully transparent.
    private static void Fade(Renderer[] group)
    {
        if (group.Length == 0 || group[0].materialCount == 0)
        {
            return;
        }

        Color target = group[0].materials[0]?.color ?? Color.white;
        target.a = 0f;
        for (int i = 0; i < group.Length; i++)
        {
            Material?[] materials = group[i].materials;
            for (int m = 0; m < materials.Length; m++)
            {
                Material? material = materials[m];
                if (material is null)
                {
                    continue;
                }

                material.transparent = true;
                DOVirtual.Color(material.color, target, 0.3f, c => material.color = c).SetTarget(group[i]);
            }
        }
    }
}
