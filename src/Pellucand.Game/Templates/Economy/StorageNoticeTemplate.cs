using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.UI;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Templates.Economy;

/// <summary>
/// The stored-files notice: a white rounded card with a soft shadow and a coral mark, under the play screen's
/// top bar, over everything else. Only the card takes taps (to dismiss it).
/// </summary>
public static class StorageNoticeTemplate
{
    public static readonly Vector2 CardSize = new(496f, 112f);

    /// <summary>The card's centre below the top of the design screen.</summary>
    public const float FromTop = 190f;

    public static StorageNotice Build(Transform canvas)
    {
        RectTransform root = UIFactory.CreateUIObject(nameof(StorageNotice), canvas);
        root.sizeDelta = CardSize;
        root.anchorMin = new Vector2(0.5f, 1f);
        root.anchorMax = new Vector2(0.5f, 1f);
        root.anchoredPosition = new Vector2(0f, -FromTop);
        CanvasGroup group = root.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;

        Image shadow = ScreenLook.Panel(root, "Shadow", CardSize, new Color(0.08f, 0.08f, 0.2f, 0.22f), 28);
        shadow.raycastTarget = false;
        ScreenLook.At(shadow, 0f, -6f);
        Image card = ScreenLook.Panel(root, "Card", CardSize, ScreenLook.Card, 28);
        Button dismiss = card.gameObject.AddComponent<Button>();
        dismiss.targetGraphic = card;

        Image mark = ScreenLook.Disc(card.transform, "Mark", 44f, ScreenLook.Warn);
        ScreenLook.At(mark, (-CardSize.x * 0.5f) + 42f, 0f);
        Text bang = ScreenLook.Label(mark.transform, "Bang", "!", 30, Color.white, 44f);
        bang.bold = true;
        bang.alignment = TextAnchor.MiddleCenter;

        Text message = UIFactory.CreateText("Message", card.transform, new Vector2(CardSize.x - 104f, CardSize.y - 20f), string.Empty, 21, TextAnchor.MiddleLeft);
        message.color = ScreenLook.Ink;
        message.raycastTarget = false;
        ScreenLook.At(message, 30f, 0f);

        StorageNotice notice = root.gameObject.AddComponent<StorageNotice>();
        notice.canvasGroup = group;
        notice.message = message;
        notice.dismissButton = dismiss;
        return notice;
    }
}
