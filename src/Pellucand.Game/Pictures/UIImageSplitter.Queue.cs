using System.Collections.Generic;
using System.Globalization;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Level;

namespace Pellucand.Game.Pictures;

/// <summary>The queue display: its first showing, the change after a finished picture, and reorders.</summary>
public partial class UIImageSplitter
{
    public const string PicDoneFolder = "Materials/PicDone/";
    public const string ColorBoderFormat = "Materials/ColorBoder/{0}";
    public const string HoiChamFacePath = "Materials/ColorBoder/hoiCham";

    /// <summary>Seconds before the picture area shows at level start.</summary>
    public const float ShowPictureDelay = 1.5f;

    /// <summary>Seconds after a picture change before a hidden current picture is revealed.</summary>
    public const float UnlockDelayAfterChange = 2f;

    /// <summary>Seconds after a reorder before a hidden current picture is revealed.</summary>
    public const float UnlockDelayAfterShuffle = 1f;

    /// <summary>Seconds the reveal itself blocks the next picture's set-up.</summary>
    public const float UnlockSeconds = 1f;

    /// <summary>
    /// The same two pauses once the table is empty and the line runs at the finale's pace: the cover comes off as
    /// soon as the next picture is up (a second into the change), and its tearing has played in half a second.
    /// </summary>
    public const float FinaleUnlockDelay = 1.1f;

    public const float FinaleUnlockSeconds = 0.5f;

    /// <summary>The colour face of a picture, whatever its hidden flag.</summary>
    public static Texture2D? ColourFace(PicToDraw pic) =>
        Resources.Load<Material>(string.Format(CultureInfo.InvariantCulture, ColorBoderFormat, pic.id))?.mainTexture;

    /// <summary>The face of a queued picture: the hidden face while it is hidden.</summary>
    public static Texture2D? QueueFace(PicToDraw pic) =>
        pic.isHoiCham ? Resources.Load<Material>(HoiChamFacePath)?.mainTexture : ColourFace(pic);

    /// <summary>The face of queue position <paramref name="index"/>; none beyond the queue.</summary>
    public Texture2D? FaceAt(int index) => index < picToDraws.Count ? QueueFace(picToDraws[index]) : null;

    /// <summary>The disc colour of queue position <paramref name="index"/>: its origin colour, black while hidden, white beyond the queue.</summary>
    public Color DiscAt(int index)
    {
        if (index >= picToDraws.Count)
        {
            return Color.white;
        }

        PicToDraw pic = picToDraws[index];
        MaterialManager? materials = MaterialManager.Instance;
        Material? look = pic.isHoiCham ? materials?.GetMatThreadBlack() : materials?.GetMatOrigin(pic.id);
        return look?.color ?? Color.white;
    }

    /// <summary>First display of the queue at level start; the current picture shows its colour even if it was hidden.</summary>
    public virtual void AnimSetUp()
    {
        originalImageRect?.gameObject.SetActive(false);
        Texture2D? current = picToDraws.Count > 0 ? ColourFace(picToDraws[0]) : null;
        animBoard?.StartGame(current, FaceAt(1), FaceAt(2), FaceAt(3), DiscAt(3), DiscAt(2));
        DOVirtual.DelayedCall(ShowPictureDelay, ShowPictureArea).SetTarget(this);
    }

    /// <summary>The picture-change animation, after the finished picture has left the queue.</summary>
    public virtual void NextTranhAnim()
    {
        Texture2D? outMat = nameOutMat.Length > 0 ? Resources.Load<Sprite>(PicDoneFolder + nameOutMat)?.texture : originSP?.texture;
        animBoard?.NextTranh(FaceAt(0), FaceAt(1), FaceAt(2), FaceAt(3), outMat, DiscAt(3), DiscAt(2));
        if (picToDraws.Count > 0 && picToDraws[0].isHoiCham)
        {
            RevealHidden(picToDraws[0], UnlockDelayAfterChange);
        }
    }

    /// <summary>Replaces the queue with the same pictures in a new order and rebuilds the current picture.</summary>
    public virtual void ShufflePic(List<PicToDraw> newPicToDraws)
    {
        if (picToDraws.Count < 2)
        {
            return;
        }

        BoardDrawControl? board = boardDrawControl;
        if (board is not null)
        {
            board.isWaitingShuffle = true;
        }

        tweenShuffle.Kill();
        HidePic();
        picToDraws = newPicToDraws;
        SetupPic();
        ShuffleAnimatiob();
        tweenShuffle = DOVirtual.DelayedCall(board?.timeWaitingShuffle ?? 1f, EndShuffle).SetTarget(this);
    }

    /// <summary>Shows the reordered queue at once.</summary>
    public virtual void ShuffleAnimatiob()
    {
        originalImageRect?.gameObject.SetActive(false);
        animBoard?.StartGame(FaceAt(0), FaceAt(1), FaceAt(2), FaceAt(3), DiscAt(3), DiscAt(2));
        if (picToDraws.Count > 0 && picToDraws[0].isHoiCham)
        {
            RevealHidden(picToDraws[0], UnlockDelayAfterShuffle);
        }
    }

    private void RevealHidden(PicToDraw pic, float delay)
    {
        waitUnlockHoiCham = true;
        bool finale = GameManager.instance?.productionPace.InFinale ?? false;
        DOVirtual.DelayedCall(finale ? System.MathF.Min(delay, FinaleUnlockDelay) : delay, () =>
        {
            pic.isHoiCham = false;
            animBoard?.UnLockHoiCham(ColourFace(pic));
            DOVirtual.DelayedCall(finale ? FinaleUnlockSeconds : UnlockSeconds, () => waitUnlockHoiCham = false).SetTarget(this);
        }).SetTarget(this);
    }

    private void ShowPictureArea() => originalImageRect?.gameObject.SetActive(true);

    private void EndShuffle()
    {
        ShowPictureArea();
        if (boardDrawControl is not null)
        {
            boardDrawControl.isWaitingShuffle = false;
        }
    }
}
