/*
 * Assembles the settings popup, with three switch rows and a restart button, and the smaller popup
 * that asks before a restart. ScreenTemplates registers both builders under their paths, and the
 * registry hands back the root object each returns. Each builder has ScreenLook create the popup
 * component and its card, then adds parts to the card and stores them in the component's fields,
 * so what a tap on them changes is left to the component. Positions are offsets from the card's
 * centre.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Templates.Economy;

/// <summary>The settings screen and the question before a restart.</summary>
public static class SettingsScreenTemplates
{
    public static GameObject BuildSettings()
    {
        PopupSettings settings = ScreenLook.Screen<PopupSettings>("PopupSettings", new Vector2(430f, 520f), out Image card);
        ScreenLook.Title(card, ScreenLook.Violet, "Settings");
        settings.closeButton = CloseButton(card);

        // The three settings share one pair of pictures, since ScreenSprites paints each switch
        // once and returns the same sprite afterwards.
        settings.spriteSoundOn = ScreenSprites.SwitchOn;
        settings.spriteSoundOff = ScreenSprites.SwitchOff;
        settings.spriteVibOn = ScreenSprites.SwitchOn;
        settings.spriteVibOff = ScreenSprites.SwitchOff;
        settings.spriteMusicOn = ScreenSprites.SwitchOn;
        settings.spriteMusicOff = ScreenSprites.SwitchOff;
        // Rows are 70 high and 84 apart (112, 28, -56), which leaves 14 between them.
        settings.soundButton = Row(card.transform, "Sound", "Sound", 112f, out settings.imageButtonSound);
        settings.musicButton = Row(card.transform, "Music", "Music", 28f, out settings.imageButtonMusic);
        settings.vibButton = Row(card.transform, "Vibration", "Vibration", -56f, out settings.imageButtonVib);

        Button restart = ScreenLook.Button(card.transform, "Restart", "Restart level", new Vector2(280f, 72f), ButtonKind.Warn);
        // ScreenLook.Button returns a button inside a holder of its own, so the holder is what
        // gets moved and listed for the animation.
        ScreenLook.At(restart.transform.parent!, 0f, -168f);
        settings.restartButton = restart;
        // Finds the rows by the object names passed to Row above, so renaming a row means changing
        // both places. The list runs from top to bottom, ending with the restart button.
        settings.objAnimList.Add(card.transform.Find("Sound")!);
        settings.objAnimList.Add(card.transform.Find("Music")!);
        settings.objAnimList.Add(card.transform.Find("Vibration")!);
        settings.objAnimList.Add(restart.transform.parent!);
        return settings.gameObject;
    }

    public static GameObject BuildConfirmRestart()
    {
        // The question sits halfway between the band and the buttons, with the same room above and below it.
        PopupConfirmRestart confirm = ScreenLook.Screen<PopupConfirmRestart>("PopupConfirmRestart", new Vector2(430f, 300f), out Image card);
        ScreenLook.Title(card, ScreenLook.Warn, "Restart?");
        Text line = ScreenLook.Label(card.transform, "Line", "Start this level again\nfrom the beginning?", 24, ScreenLook.Ink, 380f);
        ((RectTransform)line.transform).sizeDelta = new Vector2(380f, 64f);
        ScreenLook.At(line, 0f, 14f);

        Button cancel = ScreenLook.Button(card.transform, "Cancel", "Cancel", new Vector2(160f, 66f), ButtonKind.Quiet, 26);
        // Centres at -92 and 92 with a width of 160 leave a gap of 24 between the two buttons.
        ScreenLook.At(cancel.transform.parent!, -92f, -84f);
        Button restart = ScreenLook.Button(card.transform, "Restart", "Restart", new Vector2(160f, 66f), ButtonKind.Warn, 26);
        ScreenLook.At(restart.transform.parent!, 92f, -84f);
        ScreenLook.PopIn(confirm, line);
        ScreenLook.PopIn(confirm, cancel.transform.parent!);
        ScreenLook.PopIn(confirm, restart.transform.parent!);
        // Cancel doubles as the popup's close button; this card has no cross.
        confirm.closeButton = cancel;
        confirm.restartButton = restart;
        return confirm.gameObject;
    }

    private static Button CloseButton(Image card)
    {
        Vector2 size = ((RectTransform)card.transform).sizeDelta;
        Button close = ScreenLook.RoundButton(card.transform, "Close", ScreenSprites.Cross, 50f, ScreenLook.Darker(ScreenLook.Violet, 0.8f));
        // Measured from the card's top right corner: a 430 by 520 card puts the cross at (173,
        // 214).
        ScreenLook.At(close.transform.parent!, (size.x * 0.5f) - 42f, (size.y * 0.5f) - 46f);
        return close;
    }

    // A row of the card: its name on the left and the switch, which is the button, on the right.
    private static Button Row(Transform card, string name, string title, float y, out Image? switchImage)
    {
        Image row = ScreenLook.Panel(card, name, new Vector2(370f, 70f), ScreenLook.Lavender, 22);
        // Only the switch takes taps, not the panel behind it.
        row.raycastTarget = false;
        ScreenLook.At(row, 0f, y);
        Text label = ScreenLook.Label(row.transform, "Label", title, 28, ScreenLook.Ink, 220f);
        label.bold = true;
        label.alignment = TextAnchor.MiddleLeft;
        ScreenLook.At(label, -60f, 0f);

        Image face = UIFactory.CreateImage("Switch", row.transform, new Vector2(92f, 92f), Color.white);
        face.sprite = ScreenSprites.SwitchOn;
        ScreenLook.At(face, 118f, 0f);
        Button button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        face.gameObject.AddComponent<Services.Audio.SoundClickButton>();
        // The image handed out is the button's own face, so a new sprite on it changes the switch
        // the player sees.
        switchImage = face;
        return button;
    }
}
