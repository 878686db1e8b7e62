using System.Collections;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Boosters;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Economy;

/// <summary>
/// The hard-level banner, a copy made at the level's start: one skull for a hard level, three for a super-hard
/// one, a halo and the title. Its intro ends by sending the skull to the level label, where the hard-mode bar
/// takes over; then the copy removes itself. The game is held while it shows.
/// </summary>
public sealed class PopupHardLevelController : Behaviour, IHardLevelScreen
{
    /// <summary>The state of <see cref="animator"/> that plays the intro.</summary>
    public const string INTRO_STATE = "Intro";

    public const string HARD_TITLE = "Hard level";

    public const string SUPER_HARD_TITLE = "Super hard";

    /// <summary>Where the skull lands; the hard-mode bar's anchor when left empty.</summary>
    public Transform? s_tfSkullAnchor;

    /// <summary>The skull that flies to the level label.</summary>
    public Transform? s_tfSkull;

    /// <summary>The intro's growth of the skulls and the title.</summary>
    public AnimationCurve s_oScaling = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public Image? hardTextImg;

    /// <summary>The words on the title; they follow the type as the title's sprite does.</summary>
    public Text? titleText;

    public float duration = 0.6f;

    public float targetScale = 0.2f;

    public float jumpPower = 140f;

    public AnimationCurve flyCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public AnimationCurve scaleCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>1 hard, 2 super hard.</summary>
    public int type;

    public Image? skull1;

    public Image? skull2;

    public Image? skull3;

    public Image? halo;

    public Sprite? hardSkull1;

    public Sprite? hardSkull2;

    public Sprite? hardSkull3;

    public Sprite? hardText;

    public Sprite? hardHalo;

    public Sprite? superHardSkull1;

    public Sprite? superHardSkull2;

    public Sprite? superHardSkull3;

    public Sprite? superHardText;

    public Sprite? superHardHalo;

    public Color hardColour = Color.red;

    public Color superHardColour = new(0.5f, 0.2f, 0.7f);

    /// <summary>Plays the intro; it ends by calling <see cref="MoveSkullToAnchor"/>.</summary>
    public Animator? animator;

    /// <summary>What comes on with the intro (the backdrop and the panel); held back while an announcement shows.</summary>
    public GameObject? stage;

    private bool leaving;

    public void LoadType(int type)
    {
        this.type = type;
        if (type != 1 && type != 2)
        {
            CanvasManager.instance?.HandlePopupOpen(false);
            Destroy(gameObject);
            return;
        }

        bool super = type == 2;
        Set(skull1, super ? superHardSkull1 : hardSkull1);
        Set(skull2, super ? superHardSkull2 : hardSkull2);
        Set(skull3, super ? superHardSkull3 : hardSkull3);
        skull2?.gameObject.SetActive(super);
        skull3?.gameObject.SetActive(super);
        Set(halo, super ? superHardHalo : hardHalo);
        if (IsAlive(halo))
        {
            halo.color = (super ? superHardColour : hardColour).WithAlpha(halo.color.a);
        }

        if (IsAlive(hardTextImg))
        {
            hardTextImg.sprite = super ? superHardText : hardText;
            hardTextImg.color = super ? superHardColour : hardColour;
            if (hardTextImg.sprite is Sprite title && hardTextImg.transform is RectTransform rt)
            {
                rt.sizeDelta = new Vector2(title.rect.width, title.rect.height);
            }
        }

        if (IsAlive(titleText))
        {
            titleText.text = (super ? SUPER_HARD_TITLE : HARD_TITLE).ToUpperInvariant();
        }

        if (IsAlive(s_tfSkull) && s_tfSkull.GetComponent<Image>() is { } flyer)
        {
            flyer.sprite = skull1?.sprite;
        }

        s_tfSkull?.gameObject.SetActive(false);
        CanvasManager.instance?.HandlePopupOpen(true);
        StartCoroutine(IEIntro());
    }

    /// <summary>
    /// The end of the intro: the skull shrinks as it jumps onto the level label; there the hard-mode bar starts,
    /// and the banner removes itself and lets the game go.
    /// </summary>
    public void MoveSkullToAnchor()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;

        // The level label wakes with the play screen, after the level start made this copy.
        s_tfSkullAnchor ??= HardLevelFeeling.Instance?.skullAnchor;
        if (!IsAlive(s_tfSkull) || !IsAlive(s_tfSkullAnchor))
        {
            Finish();
            return;
        }

        Transform skull = s_tfSkull;
        if (IsAlive(skull1))
        {
            skull.position = skull1.transform.position;
            skull1.gameObject.SetActive(false);
        }

        skull.gameObject.SetActive(true);
        skull.DOScale(Vector3.one * targetScale, duration).SetEase(scaleCurve);
        skull.DOJump(s_tfSkullAnchor.position, jumpPower, 1, duration).SetEase(flyCurve).OnComplete(() =>
        {
            skull.gameObject.SetActive(false);
            Finish();
        });
    }

    private IEnumerator IEIntro()
    {
        // A new board element's announcement goes first; the banner would otherwise cover it and let the game
        // go while the announcement still shows.
        if (CanvasManager.instance is { } screens && screens.IsNewFeatureOpen())
        {
            stage?.SetActive(false);
            while (screens.IsNewFeatureOpen())
            {
                yield return null;
            }

            screens.HandlePopupOpen(true);
        }

        stage?.SetActive(true);
        AudioManager.instance?.Play(type == 2 ? NameAudio.SuperHardLevel : NameAudio.HardLevel);
        if (animator is not null && animator.HasState(INTRO_STATE))
        {
            animator.Play(INTRO_STATE);
        }
        else
        {
            MoveSkullToAnchor();
        }
    }

    private void Finish()
    {
        HardLevelFeeling.Instance?.StartEffect(type);
        if (!AnotherScreenHolds())
        {
            CanvasManager.instance?.HandlePopupOpen(false);
        }

        Destroy(gameObject);
    }

    // The screens that may open with a level's start and hold it past the banner: they let the game go themselves.
    private static bool AnotherScreenHolds()
    {
        CanvasManager? screens = CanvasManager.instance;
        return (screens is not null && screens.IsNewFeatureOpen()) || BoosterPopupPurchase.Instance is { IsOpen: true };
    }

    private static void Set(Image? image, Sprite? sprite)
    {
        if (IsAlive(image))
        {
            image.sprite = sprite;
        }
    }
}
