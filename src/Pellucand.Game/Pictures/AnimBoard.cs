using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Effects;
using Pellucand.Game.Services;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Pictures;

/// <summary>
/// The 3D display of a board's picture queue: the current picture's face, previews of the next three
/// (preview 3 is the next picture, preview 1 the third) with coloured discs under previews 1 and 2, and the
/// pieces of the picture change: the finished picture, its flight, and the cover torn off a hidden picture.
/// </summary>
public class AnimBoard : Behaviour
{
    public const float StarScale = 0.0068f;

    /// <summary>Scale across its face that the disc under preview 2 grows to.</summary>
    public const float SecondDiscGrown = 2.45f;

    /// <summary>Scale across its face that the disc under preview 1 grows to.</summary>
    public const float ThirdDiscGrown = 1.3f;

    public AnimObjectOnBoard? waitingObject1;
    public AnimObjectOnBoard? waitingObject2;
    public AnimObjectOnBoard? waitingObject3;
    public MeshRenderer? waitingMesh1;
    public MeshRenderer? waitingMesh2;
    public MeshRenderer? waitingMesh3;
    public AnimObjectOnBoard? playingObject;
    public AnimObjectOnBoard? outObject;
    public AnimObjectOnBoard? objectFly;
    public AnimObjectOnBoard? objectUnLockHoiCham;
    public MeshRenderer? playingMesh;
    public MeshRenderer? outMesh;
    public MeshRenderer? flyingMesh;
    public MeshRenderer? unlockHoiChamMesh;

    /// <summary>Scaled in under preview 1.</summary>
    public Transform? supportAnimWaiting1;

    /// <summary>Coloured disc under preview 1.</summary>
    public MeshRenderer? waiting1Fake;

    /// <summary>Coloured disc under preview 2.</summary>
    public MeshRenderer? waiting2Fake;

    /// <summary>The star effect of the last flight, or none.</summary>
    public GameObject? fxFly;

    public Transform? posFxFly;

    /// <summary>
    /// Shows a queue: <paramref name="picCurrent"/> is the face of position 0; <paramref name="waiting3"/>,
    /// <paramref name="waiting2"/>, <paramref name="waiting1"/> those of positions 1, 2, 3 (none beyond the
    /// queue); <paramref name="idWaiting1"/> and <paramref name="idWaiting2"/> the disc colours of positions 3 and 2.
    /// </summary>
    public void StartGame(Texture2D? picCurrent, Texture2D? waiting3, Texture2D? waiting2, Texture2D? waiting1, Color idWaiting1, Color idWaiting2)
    {
        ShowPreviews(waiting3, waiting2, waiting1, idWaiting1, idWaiting2);
        SetActive(playingObject, true);
        SetFace(playingMesh, picCurrent);
        playingObject?.StarPlay();
        SetActive(outObject, false);
        SetActive(objectFly, false);
        SetActive(objectUnLockHoiCham, false);
    }

    /// <summary>
    /// The change after a finished picture: it shows, flies off, and the queue moves up a second later. With an
    /// empty queue (<paramref name="picCurrent"/> none) the current picture stays hidden.
    /// </summary>
    public void NextTranh(Texture2D? picCurrent, Texture2D? waiting3, Texture2D? waiting2, Texture2D? waiting1, Texture2D? outMat, Color idWaiting1, Color idWaiting2)
    {
        SetActive(playingObject, false);
        SetActive(outObject, true);
        SetFace(outMesh, outMat);
        outObject?.StarPlay();
        DOVirtual.DelayedCall(0.7f, () => Fly(outMat)).SetTarget(this);
        DOVirtual.DelayedCall(1f, () =>
        {
            ShowPreviews(waiting3, waiting2, waiting1, idWaiting1, idWaiting2);

            // A board with nothing left to draw has no current picture: it stays hidden once the last one has flown.
            if (picCurrent is not null)
            {
                SetActive(playingObject, true);
                SetFace(playingMesh, picCurrent);
                playingObject?.StarPlay();
            }
        }).SetTarget(this);
    }

    /// <summary>Tears the cover off a hidden picture that has become current, showing <paramref name="picCurrent"/> beneath.</summary>
    public void UnLockHoiCham(Texture2D? picCurrent)
    {
        Material? cover = unlockHoiChamMesh?.material;
        if (cover is not null)
        {
            cover.color = cover.color.WithAlpha(1f);
        }

        SetActive(objectUnLockHoiCham, true);
        if (cover is not null)
        {
            DOVirtual.DelayedCall(0.2f, () => DOTween.ToAlpha(() => cover.color, c => cover.color = c, 0f, 0.1f).SetTarget(this)).SetTarget(this);
        }

        objectUnLockHoiCham?.StarPlay();
        SetFace(playingMesh, picCurrent);
        AudioManager.instance?.Play(NameAudio.Ripping);
    }

    private static void SetActive(Behaviour? piece, bool active) => piece?.gameObject.SetActive(active);

    private static void SetFace(MeshRenderer? mesh, Texture2D? face)
    {
        Material? material = mesh?.material;
        if (material is not null)
        {
            material.mainTexture = face;
        }
    }

    private static void Tint(MeshRenderer? mesh, Color color)
    {
        Material? material = mesh?.material;
        if (material is not null)
        {
            material.color = color;
        }
    }

    private void ShowPreviews(Texture2D? waiting3, Texture2D? waiting2, Texture2D? waiting1, Color idWaiting1, Color idWaiting2)
    {
        if (waiting1 is not null)
        {
            SetActive(waitingObject1, true);
            if (IsAlive(supportAnimWaiting1))
            {
                DOTween.Kill(supportAnimWaiting1);
                supportAnimWaiting1.localScale = Vector3.zero;
                supportAnimWaiting1.DOScale(1f, 0.5f);
            }

            SetFace(waitingMesh1, waiting1);
            waitingObject1?.StarPlay();
            Disc(waiting1Fake, idWaiting1, new Vector3(0f, 0.97f, 0f), new Vector3(ThirdDiscGrown, 0.97f, ThirdDiscGrown));
        }
        else
        {
            SetActive(waitingObject1, false);
            waiting1Fake?.gameObject.SetActive(false);
        }

        if (waiting2 is not null)
        {
            SetActive(waitingObject2, true);
            SetFace(waitingMesh2, waiting2);
            waitingObject2?.StarPlay();
            Disc(waiting2Fake, idWaiting2, new Vector3(ThirdDiscGrown, 0.97f, ThirdDiscGrown), new Vector3(SecondDiscGrown, 0.97f, SecondDiscGrown));
        }
        else
        {
            SetActive(waitingObject2, false);
            waiting2Fake?.gameObject.SetActive(false);
        }

        if (waiting3 is not null)
        {
            SetActive(waitingObject3, true);
            SetFace(waitingMesh3, waiting3);
            waitingObject3?.StarPlay();
        }
        else
        {
            SetActive(waitingObject3, false);
        }
    }

    private static void Disc(MeshRenderer? disc, Color color, Vector3 from, Vector3 to)
    {
        if (disc is null)
        {
            return;
        }

        disc.gameObject.SetActive(true);
        Tint(disc, color);
        Transform t = disc.transform;
        DOTween.Kill(t);
        t.localScale = from;
        t.DOScale(to, 0.5f);
    }

    private void Fly(Texture2D? outMat)
    {
        // The last change's stars go back to the effects' pool (or away, when they came from none), unless
        // they went back by themselves and now shine for someone else.
        if (IsAlive(fxFly) && fxFly.activeSelf && IsAlive(posFxFly) && fxFly.transform.parent == posFxFly)
        {
            ZePoolManager.DisposeObject(fxFly);
        }

        fxFly = null;
        SetActive(outObject, false);
        SetActive(objectFly, true);
        SetFace(flyingMesh, outMat);
        objectFly?.StarPlay();
        DOVirtual.DelayedCall(0.1f, SpawnStar).SetTarget(this);
    }

    private void SpawnStar()
    {
        if (!IsAlive(posFxFly))
        {
            return;
        }

        fxFly = FXManagers.Instance?.GetStarFx(posFxFly);
        if (fxFly is not null)
        {
            fxFly.transform.localScale = Vector3.one * StarScale;
        }
    }
}
