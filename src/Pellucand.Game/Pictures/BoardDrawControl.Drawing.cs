using System;
using System.Collections;
using System.Collections.Generic;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Routines;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Effects;
using Pellucand.Game.Level;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Pictures;

/// <summary>Drawing knits into the picture and the sequence that follows a finished picture.</summary>
public partial class BoardDrawControl
{
    /// <summary>The effect played over a finished picture.</summary>
    public const string FxCollectPath = "FX/FxCollect";

    public const float RopeToTileSeconds = 0.028f;
    public const float RopeToKnitSeconds = 0.01f;
    public const float TilePopScale = 1.8f;
    public const float TilePopSeconds = 0.2f;

    // The rope's moves and the tiles' pops, stepped after this board's Update (where knits draw themselves) as
    // tweens would be after every Update. A knit draws all its segments in one frame: only the latest rope
    // target counts, so a move that has not run yet is aimed again.
    [NonSerialized]
    private EasedStep ropeStartMove;

    [NonSerialized]
    private EasedStep ropeEndMove;

    [NonSerialized]
    private EasedStep[] tilePops = Array.Empty<EasedStep>();

    [NonSerialized]
    private int tilePopsRunning;

    // The running pops lie between these (the end exclusive): a knit pops a few neighbouring tiles of a hundred.
    [NonSerialized]
    private int tilePopsFrom;

    [NonSerialized]
    private int tilePopsTo;

    // One burst a finished picture; the one that has played is shown again.
    [NonSerialized]
    private SpawnPool? collectBursts;

    /// <summary>Pause after the picture-change animation starts, before the next picture is set up.</summary>
    protected virtual float WaitAfterPictureChange => 1.6f;

    /// <summary>
    /// The same pause once the table is empty and the line runs at the finale's pace: long enough for the next
    /// picture to have come up (the change shows it after a second), no longer.
    /// </summary>
    public const float FinaleWaitAfterPictureChange = 1.1f;

    /// <summary>
    /// The pause after a board's last picture in the finale: the finished picture has flown off (after 0.7 s) and
    /// there is no next one to wait for.
    /// </summary>
    public const float FinaleWaitAfterLastPicture = 0.8f;

    /// <summary>
    /// One drawn segment of a knit at <paramref name="moveTarget"/>: reveals the next tile (two while double
    /// steps are owed) and finishes the picture on its last tile.
    /// </summary>
    public virtual void DrawOnPic(Vector3 moveTarget, float durationTime)
    {
        List<PicToDraw>? queue = uIImageSplitter?.picToDraws;

        // A knit can carry more segments than its picture still needs. They belong to no picture: the next one
        // may want another colour, and after the last one there is none; the rope still follows the knit.
        if (isWaitingForNewPic || indexTile + 1 >= tiles.Count || queue is null || queue.Count == 0)
        {
            MoveRope(ropeDrawOnPic?.end, moveTarget, RopeToKnitSeconds, ref ropeEndMove);
            return;
        }

        PicToDraw current = queue[0];
        indexTile += 1;
        current.fillAmount += 1;
        RevealTile(indexTile);

        // A picture shorter than its double steps would run past its last tile; there the step stays single.
        if (amountTilesOver > 0 && indexTile + 1 < tiles.Count)
        {
            indexTile += 1;
            current.fillAmount += 1;
            RevealTile(indexTile);
            amountTilesOver -= 1;
            current.remainOver -= 1;
        }

        OnFill(durationTime);
        if (tiles.Count == indexTile + 1)
        {
            OnDoneOnePic();
        }

        MoveRope(ropeDrawOnPic?.end, moveTarget, RopeToKnitSeconds, ref ropeEndMove);
    }

    /// <summary>Hook after each drawing step.</summary>
    public virtual void OnFill(float durationTime)
    {
    }

    /// <summary>Starts the completion sequence; its first step runs inside this call.</summary>
    public void OnDoneOnePic() => StartCoroutine(IEOnDoneOnePic());

    /// <summary>Shows tile <paramref name="k"/> with a pop, the rope's picture end jumping to it.</summary>
    protected void RevealTile(int k)
    {
        GameObject tile = tiles[k];
        MoveRope(ropeDrawOnPic?.start, tile.transform.position, RopeToTileSeconds, ref ropeStartMove);
        tile.SetActive(true);
        Transform t = tile.transform;
        t.localScale = Vector3.one * TilePopScale;
        SizeTilePops(tiles.Count);

        if (!tilePops[k].IsActive)
        {
            tilePopsFrom = tilePopsRunning == 0 ? k : Math.Min(tilePopsFrom, k);
            tilePopsTo = tilePopsRunning == 0 ? k + 1 : Math.Max(tilePopsTo, k + 1);
            tilePopsRunning++;
        }

        tilePops[k].Begin(t, true, Vector3.one, TilePopSeconds);
    }

    // Made when a picture is set up rather than at its first drawn tile, in the middle of play.
    private void SizeTilePops(int count)
    {
        if (tilePops.Length < count)
        {
            Array.Resize(ref tilePops, count);
        }
    }

    /// <summary>Stops every tile pop where it is; the tiles are about to be set up for another picture.</summary>
    public void StopTilePops()
    {
        for (int i = 0; i < tilePops.Length; i++)
        {
            tilePops[i].Stop();
        }

        tilePopsRunning = 0;
    }

    // A tween would have run on while the board was switched off; the pops and moves end where they would.
    private void FinishMotions()
    {
        ropeStartMove.Finish();
        ropeEndMove.Finish();
        for (int i = 0; i < tilePops.Length; i++)
        {
            tilePops[i].Finish();
        }

        tilePopsRunning = 0;
    }

    // One frame of the rope's moves and the tiles' pops.
    private void StepMotions()
    {
        int frame = Time.frameCount;
        float dt = Time.deltaTime;
        ropeStartMove.Step(frame, dt);
        ropeEndMove.Step(frame, dt);
        if (tilePopsRunning == 0)
        {
            return;
        }

        int running = 0;
        int first = 0;
        int last = 0;
        for (int i = tilePopsFrom; i < tilePopsTo; i++)
        {
            if (tilePops[i].IsActive && tilePops[i].Step(frame, dt))
            {
                first = running == 0 ? i : first;
                last = i;
                running++;
            }
        }

        tilePopsRunning = running;
        tilePopsFrom = first;
        tilePopsTo = last + 1;
    }

    protected virtual IEnumerator IEOnDoneOnePic()
    {
        AudioManager? audio = AudioManager.instance;
        audio?.VibSuccess();
        audio?.PlayOne(NameAudio.DonePic);
        UIImageSplitter? splitter = uIImageSplitter;
        if (splitter is not null && splitter.picToDraws.Count > 0)
        {
            splitter.picToDraws.RemoveAt(0);
        }

        isWaitingForNewPic = true;
        if (splitter is null || splitter.picToDraws.Count == 0)
        {
            // The lose check skips a board from the moment its last picture is finished.
            boardPicState = BoardPicState.Done;
        }

        yield return new WaitForSeconds(0.1f);
        GameObject? fx = Resources.Load<GameObject>(FxCollectPath);
        if (fx is not null && IsAlive(posFx))
        {
            if (collectBursts is null || !ReferenceEquals(collectBursts.Template, fx))
            {
                collectBursts?.Clear();
                collectBursts = new SpawnPool(fx, "Board collect bursts");
            }

            GameObject burst = collectBursts.Take(posFx, posFx.position, posFx.rotation);
            burst.transform.localPosition = Vector3.zero;
            burst.transform.localRotation = Quaternion.identity;
        }

        yield return new WaitForSeconds(0.2f);
        splitter?.HidePic();
        splitter?.NextTranhAnim();
        bool finale = GameManager.instance?.productionPace.InFinale ?? false;
        float finaleWait = splitter is not null && splitter.picToDraws.Count > 0 ? FinaleWaitAfterPictureChange : FinaleWaitAfterLastPicture;
        yield return new WaitForSeconds(finale ? MathF.Min(WaitAfterPictureChange, finaleWait) : WaitAfterPictureChange);
        if (splitter is not null && splitter.picToDraws.Count > 0)
        {
            while (splitter.waitUnlockHoiCham)
            {
                yield return null;
            }

            splitter.SetupPic();
            yield break;
        }

        splitter?.UpdateTextRemain();
        isWaitingForNewPic = false;
        boardPicState = BoardPicState.Done;
        LowerGoal();
    }

    private static void MoveRope(Transform? anchor, Vector3 target, float seconds, ref EasedStep move)
    {
        if (!IsAlive(anchor))
        {
            return;
        }

        if (ReferenceEquals(move.Target, anchor) && move.Reaim(target, seconds))
        {
            return;
        }

        move.Begin(anchor, false, target, seconds);
    }
}
