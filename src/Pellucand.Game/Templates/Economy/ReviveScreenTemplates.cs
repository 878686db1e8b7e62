using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;

namespace Pellucand.Game.Templates.Economy;

/// <summary>The revive offer and the banner that comes before it.</summary>
public static class ReviveScreenTemplates
{
    public static GameObject BuildRevive()
    {
        PopupRevive revive = ScreenLook.Screen<PopupRevive>("PopupRevive", new Vector2(450f, 470f), out Image card);
        ScreenLook.Title(card, ScreenLook.Warn, "Keep playing?");

        revive.groupOutOfTime = Cause(card.transform, "OutOfTime", PopupOutOfSpace.OUT_OF_TIME_TEXT, "Play on with 30 more seconds.", ScreenLook.Sky, true);
        revive.groupOutOfSpace = Cause(card.transform, "OutOfSpace", PopupOutOfSpace.OUT_OF_SPACE_TEXT, "Play on: the pictures turn to\nthe colours you have at hand.", ScreenLook.Violet, false);

        Button keep = ScreenLook.Button(card.transform, "KeepPlaying", "Keep playing", new Vector2(300f, 80f), ButtonKind.Go, 30);
        ScreenLook.At(keep.transform.parent!, 0f, -110f);
        ((RectTransform)keep.GetComponentInChildren<Text>(true)!.transform).offsetMax = new Vector2(-80f, 0f);
        Image price = ScreenLook.Panel(keep.transform, "Price", new Vector2(76f, 40f), ScreenLook.Gold, 20);
        price.raycastTarget = false;
        ScreenLook.At(price, 104f, 0f);
        Text priceLabel = ScreenLook.Label(price.transform, "PriceText", PopupRevive.FREE_PRICE_TEXT, 20, ScreenLook.Ink, 76f);
        priceLabel.bold = true;

        Button giveUp = ScreenLook.Button(card.transform, "GiveUp", "Give up", new Vector2(180f, 56f), ButtonKind.Quiet, 24);
        ScreenLook.At(giveUp.transform.parent!, 0f, -192f);

        revive.keepPlayingButton = keep;
        revive.giveUpButton = giveUp;
        revive.labelKeepPlayingPriceText = priceLabel;
        // The cause (whichever of the two shows), then the way on, then the way out.
        revive.objAnimList.Add(revive.groupOutOfTime.transform);
        revive.objAnimList.Add(revive.groupOutOfSpace.transform);
        revive.objAnimList.Add(keep.transform.parent!);
        revive.objAnimList.Add(giveUp.transform.parent!);
        return revive.gameObject;
    }

    /// <summary>The banner: the cause in big outlined letters over the stopped board. It takes no taps.</summary>
    public static GameObject BuildOutOfSpace()
    {
        RectTransform root = ScreenLook.Root("PopupOutOfSpace");
        // Deep red letters in a white rim read over the light board and over the cups alike.
        Text text = ScreenLook.Label(root, "TextOutOfSpace", PopupOutOfSpace.OUT_OF_SPACE_TEXT, 54, ScreenLook.Warn, 520f);
        text.bold = true;
        text.outlineWidth = 4f;
        text.outlineColor = Color.white;
        ScreenLook.At(text, 0f, 90f);

        PopupOutOfSpace banner = root.gameObject.AddComponent<PopupOutOfSpace>();
        banner.textOutOfSpace = text;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static GameObject Cause(Transform card, string name, string title, string line, Color colour, bool clock)
    {
        RectTransform group = UIFactory.CreateUIObject(name, card);
        group.sizeDelta = new Vector2(420f, 240f);
        ScreenLook.At(group, 0f, 44f);

        Image badge = ScreenLook.Disc(group, "Badge", 100f, colour.WithAlpha(0.16f));
        ScreenLook.At(badge, 0f, 40f);
        if (clock)
        {
            ScreenLook.Disc(badge.transform, "Rim", 70f, colour);
            ScreenLook.Disc(badge.transform, "Face", 56f, Color.white);
            Image minute = ScreenLook.Panel(badge.transform, "Minute", new Vector2(6f, 22f), ScreenLook.Ink, 3);
            ((RectTransform)minute.transform).pivot = new Vector2(0.5f, 0.1f);
            Image hour = ScreenLook.Panel(badge.transform, "Hour", new Vector2(6f, 16f), ScreenLook.Ink, 3);
            ((RectTransform)hour.transform).pivot = new Vector2(0.5f, 0.1f);
            hour.transform.localEulerAngles = new Vector3(0f, 0f, -90f);
            ScreenLook.Disc(badge.transform, "Pin", 8f, ScreenLook.Ink);
        }
        else
        {
            // A full ring of knits: three beads of three colours side by side.
            Color[] beads = { ScreenLook.Coral, ScreenLook.Gold, ScreenLook.Sky };
            for (int i = 0; i < 3; i++)
            {
                Image bead = ScreenLook.Disc(badge.transform, "Knit", 26f, beads[i]);
                ScreenLook.At(bead, (i - 1) * 24f, 0f);
            }
        }

        Text heading = ScreenLook.Line(group, "Title", title, heading: true);
        ScreenLook.At(heading, 0f, -30f);
        Text sub = ScreenLook.Line(group, "Line", line, heading: false);
        ((RectTransform)sub.transform).sizeDelta = new Vector2(400f, 60f);
        ScreenLook.At(sub, 0f, -76f);
        group.gameObject.SetActive(false);
        return group.gameObject;
    }
}
