using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Templates.Economy;

/// <summary>
/// The hard-mode bar, laid into the play screen's level label: a deep backdrop and a brighter bar that fill the
/// label from the left, and a small skull on its corner where the banner's skull lands. Hidden on normal levels.
/// </summary>
public static class HardLevelBarTemplate
{
    private static readonly Lazy<Sprite> PillSprite = new(() => Pill(150, 54));
    private static readonly Lazy<Sprite> BarSprite = new(() => Pill(142, 46));

    /// <summary>Where the skull sits on the label, from the label's centre.</summary>
    public static readonly Vector2 SkullAt = new(-70f, 14f);

    public static HardLevelFeeling Build(Image levelPill, Text levelText)
    {
        // The bar's manager stays awake on the label; only what it shows waits hidden.
        RectTransform holder = UIFactory.CreateUIObject("HardLevelBar", levelPill.transform);
        holder.sizeDelta = ((RectTransform)levelPill.transform).sizeDelta;

        // Under the label, which is drawn after it.
        holder.SetAsFirstSibling();
        HardLevelFeeling feeling = holder.gameObject.AddComponent<HardLevelFeeling>();
        RectTransform group = UIFactory.CreateUIObject("Group", holder);
        group.sizeDelta = holder.sizeDelta;
        feeling.hardBGImg = Fill(group, "HardBg", PillSprite.Value, HardLevelArt.HardDeep);
        feeling.superHardBGImg = Fill(group, "SuperHardBg", PillSprite.Value, HardLevelArt.SuperDeep);
        (feeling.hardGroup, feeling.hardBarImg) = Bar(group, "HardGroup", HardLevelArt.HardRed, superHard: false);
        (feeling.superHardGroup, feeling.superHardBarImg) = Bar(group, "SuperHardGroup", HardLevelArt.SuperViolet, superHard: true);

        RectTransform anchor = UIFactory.CreateUIObject("SkullAnchor", levelPill.transform);
        anchor.sizeDelta = new Vector2(32f, 32f);
        ScreenLook.At(anchor, SkullAt.x, SkullAt.y);
        feeling.skullAnchor = anchor;
        feeling.levelText = levelText;
        feeling.hardOutline = HardLevelArt.HardDeep;
        feeling.superHardOutline = HardLevelArt.SuperDeep;
        feeling.group = group.gameObject;
        group.gameObject.SetActive(false);
        return feeling;
    }

    private static Image Fill(Transform parent, string name, Sprite sprite, Color colour)
    {
        Image image = ScreenLook.Icon(parent, name, sprite, 1f, colour);
        ((RectTransform)image.transform).sizeDelta = new Vector2(sprite.rect.width, sprite.rect.height);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0f;
        return image;
    }

    private static (GameObject group, Image bar) Bar(Transform parent, string name, Color colour, bool superHard)
    {
        RectTransform group = UIFactory.CreateUIObject(name, parent);
        group.sizeDelta = ((RectTransform)parent).sizeDelta;
        group.gameObject.SetActive(false);
        Image bar = Fill(group, "Bar", BarSprite.Value, colour);
        Image badge = UIFactory.CreateImage("Skull", group, new Vector2(34f, 34f), Color.white);
        badge.raycastTarget = false;
        badge.gameObject.AddComponent<HardLevelBadge>().superHard = superHard;
        ScreenLook.At(badge, SkullAt.x, SkullAt.y);
        badge.transform.localEulerAngles = new Vector3(0f, 0f, 12f);
        return (group.gameObject, bar);
    }

    // A white pill with a lighter upper half, tinted by the image.
    private static Sprite Pill(int width, int height)
    {
        float r = height * 0.5f;
        Texture2D texture = SdfPainter.Paint(width, height, "HardBar" + width, (x, y) =>
        {
            float d = SdfPainter.Box(x, y, width * 0.5f, r, (width * 0.5f) - 0.5f, r - 0.5f, r - 0.5f);
            float shade = y > height * 0.55f ? 1f : 0.88f;
            return new Color(shade, shade, shade, SdfPainter.Cover(d));
        });

        return Sprite.Create(texture);
    }
}
