using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Templates.Economy;

/// <summary>The card that says a level cannot be loaded: what is wrong, file by file, and the way back.</summary>
public static class LoadFailedScreenTemplate
{
    public static GameObject Build()
    {
        PopupLoadFailed screen = ScreenLook.Screen<PopupLoadFailed>("PopupLoadFailed", new Vector2(500f, 520f), out Image card);
        ScreenLook.Title(card, ScreenLook.Warn, "Level cannot load");
        Text line = ScreenLook.Label(card.transform, "Line", "This level's files are damaged.\nYour progress is kept.", 24, ScreenLook.Ink, 460f);
        ((RectTransform)line.transform).sizeDelta = new Vector2(460f, 70f);
        ScreenLook.At(line, 0f, 110f);

        // Paths and fields are long; the text shrinks to fit the card rather than run off it.
        Text message = ScreenLook.Label(card.transform, "Message", string.Empty, 16, ScreenLook.SoftInk, 450f);
        ((RectTransform)message.transform).sizeDelta = new Vector2(450f, 180f);
        message.alignment = TextAnchor.UpperLeft;
        message.resizeTextForBestFit = true;
        message.resizeTextMinSize = 9;
        message.resizeTextMaxSize = 16;
        ScreenLook.At(message, 0f, -20f);

        Button back = ScreenLook.Button(card.transform, "Back", "Back", new Vector2(200f, 66f), ButtonKind.Go, 26);
        ScreenLook.At(back.transform.parent!, 0f, -190f);
        screen.messageText = message;
        screen.backButton = back;
        return screen.gameObject;
    }
}
