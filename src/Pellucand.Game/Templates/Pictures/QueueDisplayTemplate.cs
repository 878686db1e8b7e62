using System;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Game.Pictures;
using Pellucand.Game.Templates.Visuals;

namespace Pellucand.Game.Templates.Pictures;

/// <summary>
/// The board's queue display: picture cards over the picture well (current, finished, flying, hidden cover)
/// and three preview cards on the shelf, largest first, with coloured discs behind the second and third.
/// Every card's "Start" entrance is a tween on its own body, so the card's place on the board stays put.
/// </summary>
public static class QueueDisplayTemplate
{
    // The shelf holds three slots side by side, each wide enough for its card and, behind the second and
    // third, the coloured disc at the size its entrance grows it to; the slots do not overlap and stay inside
    // the shelf, so the queue reads the same at every board scale.
    private static readonly Vector3 Next = PictureBoardLook.ShelfCentre + new Vector3(-0.62f, 0.02f, -0.06f);
    private static readonly Vector3 Second = PictureBoardLook.ShelfCentre + new Vector3(0.1f, 0.02f, -0.06f);
    private static readonly Vector3 Third = PictureBoardLook.ShelfCentre + new Vector3(0.7f, 0.04f, -0.06f);

    /// <summary>Radius of the disc behind the second preview once grown, a rim of colour round its card.</summary>
    public const float SecondDiscRadius = 0.3f;

    /// <summary>Radius of the disc behind the third preview once grown.</summary>
    public const float ThirdDiscRadius = 0.25f;

    /// <summary>
    /// Where a finished picture flies to and its stars burst: up and to the side within the picture well, so
    /// that the card shrinks away and the burst spreads inside the board's frame, not over its neighbours.
    /// </summary>
    public static readonly Vector3 FlightEnd = PictureBoardLook.PictureCentre + new Vector3(0.3f, 0.3f, -0.5f);

    /// <summary>Size of the star burst against its full size: its spread then stays inside the picture well.</summary>
    public const float StarSpread = 0.6f;

    public static AnimBoard Build(Transform root)
    {
        var display = new GameObject("Display");
        display.transform.SetParent(root, false);
        Transform d = display.transform;
        AnimBoard anim = display.AddComponent<AnimBoard>();

        Vector3 picture = PictureBoardLook.PictureCentre;
        (anim.playingObject, anim.playingMesh) = Card("Playing", d, picture + new Vector3(0f, 0f, -0.03f), PictureBoardLook.FaceSize, false, PopIn(0.7f, 0.4f));
        (anim.outObject, anim.outMesh) = Card("Out", d, picture + new Vector3(0f, 0f, -0.035f), PictureBoardLook.FaceSize, true, Cheer);
        (anim.objectFly, anim.flyingMesh) = Card("Fly", d, picture + new Vector3(0f, 0f, -0.08f), PictureBoardLook.FaceSize, true, a => FlyOff(a, FlightEnd - picture));
        (anim.objectUnLockHoiCham, anim.unlockHoiChamMesh) = Card("UnlockCover", d, picture + new Vector3(0f, 0f, -0.065f), PictureBoardLook.FaceSize, false, Burst);
        anim.unlockHoiChamMesh.sharedMaterial!.mainTexture = Resources.Load<Material>(UIImageSplitter.HoiChamFacePath)?.mainTexture;

        // The colour faces carry their own rounded rim and transparent corners: a card behind them would show
        // as a square round each face.
        (anim.waitingObject3, anim.waitingMesh3) = Card("Waiting3", d, Next, 0.64f, false, PopIn(0.2f, 0.35f));
        (anim.waitingObject2, anim.waitingMesh2) = Card("Waiting2", d, Second, 0.5f, false, PopIn(0.2f, 0.35f));
        (anim.waitingObject1, anim.waitingMesh1) = Card("Waiting1", d, Third, 0.4f, false, PopIn(0.2f, 0.35f));
        anim.waiting2Fake = Disc("Waiting2Fake", d, Second + new Vector3(0f, 0f, 0.035f), SecondDiscRadius / AnimBoard.SecondDiscGrown);
        anim.waiting1Fake = Disc("Waiting1Fake", d, Third + new Vector3(0f, 0f, 0.035f), ThirdDiscRadius / AnimBoard.ThirdDiscGrown);

        // Under the third preview and hidden with it.
        GameObject support = KitObjects.Make(
            "SupportWaiting1", anim.waitingObject1.transform, SharedMeshes.RoundedBox(new Vector3(0.5f, 0.07f, 0.12f), 0.03f, 1), PictureBoardLook.Lit("Board Pedestal", PictureBoardLook.Pedestal), new Vector3(0f, -0.27f, 0.08f));
        anim.supportAnimWaiting1 = support.transform;

        GameObject star = KitObjects.Empty("PosFxFly", d, FlightEnd);

        // The star effect is shrunk by a fixed factor when placed; its holder scales the other way so it shows at full size.
        star.transform.localScale = Vector3.one * (StarSpread / AnimBoard.StarScale);
        anim.posFxFly = star.transform;

        foreach (AnimObjectOnBoard piece in new[] { anim.outObject, anim.objectFly, anim.objectUnLockHoiCham, anim.waitingObject1, anim.waitingObject2, anim.waitingObject3 })
        {
            piece.gameObject.SetActive(false);
        }

        anim.waiting1Fake.gameObject.SetActive(false);
        anim.waiting2Fake.gameObject.SetActive(false);
        return anim;
    }

    private static (AnimObjectOnBoard Piece, MeshRenderer Face) Card(string name, Transform parent, Vector3 position, float size, bool backed, Func<Animator, Tween?> entrance)
    {
        GameObject piece = KitObjects.Empty(name, parent, position);
        AnimObjectOnBoard animated = piece.AddComponent<AnimObjectOnBoard>();
        GameObject body = KitObjects.Empty("Body", piece.transform, Vector3.zero);
        Animator animator = body.AddComponent<Animator>();
        animator.AddState(AnimObjectOnBoard.StartState, entrance);
        animated.animator = animator;
        if (backed)
        {
            float edge = size * 0.06f;
            KitObjects.Make("Back", body.transform, SharedMeshes.RoundedBox(new Vector3(size + edge, size + edge, 0.05f), edge * 1.5f, 1), PictureBoardLook.Lit("Card Back", Color.white), new Vector3(0f, 0f, 0.03f));
        }

        GameObject face = KitObjects.Make("Face", body.transform, SharedMeshes.Quad(size, size), PictureBoardLook.Face("Card Face " + name), Vector3.zero);
        return (animated, face.GetComponent<MeshRenderer>()!);
    }

    private static MeshRenderer Disc(string name, Transform parent, Vector3 position, float radius)
    {
        GameObject disc = KitObjects.Make(name, parent, SharedMeshes.Cylinder(radius, 0.03f, 20), new Material("Disc " + name) { lit = false }, position);
        // Turns the cylinder's axis from y to z, so its round end faces the viewer.
        disc.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        return disc.GetComponent<MeshRenderer>()!;
    }

    /// <summary>
    /// Returns a function, so the start scale is set afresh at each showing. OutBack carries the
    /// card slightly past full size before it settles at 1.
    /// </summary>
    private static Func<Animator, Tween?> PopIn(float from, float seconds) => a =>
    {
        a.transform.localScale = Vector3.one * from;
        return a.transform.DOScale(1f, seconds).SetEase(Ease.OutBack);
    };

    private static Tween? Cheer(Animator a)
    {
        // A punch swings about the scale it starts from and returns to it, so starting from
        // anything but 1 would leave the card at the wrong size.
        a.transform.localScale = Vector3.one;
        return a.transform.DOPunchScale(new Vector3(0.12f, 0.12f, 0f), 0.6f, 6, 0.5f);
    }

    /// <summary>
    /// The last flight left the body away from its place, turned and at scale 0, so all three are
    /// reset first. The offset is relative to the card's place over the picture: (0.9, 1.5) less
    /// the centre's (0, 0.42) gives a move of 0.9 across and 1.08 up. The three tweens run together
    /// for 0.75 seconds.
    /// </summary>
    private static Tween? FlyOff(Animator a, Vector3 offset)
    {
        Transform t = a.transform;
        t.localPosition = Vector3.zero;
        t.localScale = Vector3.one;
        t.localRotation = Quaternion.identity;
        return DOTween.Sequence()
            .Join(t.DOLocalMove(offset, 0.75f).SetEase(Ease.InBack))
            .Join(t.DOScale(0f, 0.75f).SetEase(Ease.InQuad))
            .Join(t.DOLocalRotate(new Vector3(0f, 0f, -30f), 0.75f));
    }

    /// <summary>
    /// Swells the cover by 15% and leaves it there; hiding it is not part of this tween.
    /// </summary>
    private static Tween? Burst(Animator a)
    {
        a.transform.localScale = Vector3.one;
        return a.transform.DOScale(1.15f, 0.3f);
    }
}
