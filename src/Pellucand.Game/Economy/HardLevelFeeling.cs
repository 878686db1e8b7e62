using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Services;

namespace Pellucand.Game.Economy;

/// <summary>
/// The hard-mode bar on the level label: once the hard-level banner's skull has landed there, the label's
/// backdrop and then its bar fill in the level's colour, red for hard and violet for super hard.
/// </summary>
public sealed class HardLevelFeeling : ZeSingleton<HardLevelFeeling>
{
    public GameObject? group;

    public GameObject? hardGroup;

    public GameObject? superHardGroup;

    public Image? hardBGImg;

    public Image? hardBarImg;

    public Image? superHardBGImg;

    public Image? superHardBarImg;

    public float delayBg;

    public float delayImg = 0.15f;

    public float durationBg = 0.35f;

    public float durationImg = 0.35f;

    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Where the banner's skull lands: the corner of the level label.</summary>
    public Transform? skullAnchor;

    /// <summary>The level label, which turns light to read on the filled bar.</summary>
    public Text? levelText;

    public Color levelTextOnBar = Color.white;

    /// <summary>The label's outline on the hard bar and on the super-hard bar.</summary>
    public Color hardOutline = Color.black;

    public Color superHardOutline = Color.black;

    /// <summary>The type the bar shows, 0 for none.</summary>
    public int shownType;

    public HardLevelFeeling() => dontDestroy = false;

    public void StartEffect(int type)
    {
        group?.SetActive(true);
        hardGroup?.SetActive(false);
        superHardGroup?.SetActive(false);
        if (type != 1 && type != 2)
        {
            return;
        }

        (Image? bg, Image? bar, GameObject? sub) = type == 1
            ? (hardBGImg, hardBarImg, hardGroup)
            : (superHardBGImg, superHardBarImg, superHardGroup);

        shownType = type;
        if (bg is not null)
        {
            bg.gameObject.SetActive(true);
            bg.DOKill();
            bg.fillAmount = 0f;
            bg.DOFillAmount(1f, durationBg).SetDelay(delayBg).SetEase(curve);
        }

        sub?.SetActive(true);
        if (bar is not null)
        {
            bar.DOKill();
            bar.fillAmount = 0f;
            bar.DOFillAmount(1f, durationImg).SetDelay(delayImg).SetEase(curve);
        }

        if (IsAlive(levelText))
        {
            levelText.color = levelTextOnBar;
            levelText.outlineWidth = 2f;
            levelText.outlineColor = type == 1 ? hardOutline : superHardOutline;
        }
    }
}
