using System.Collections.Generic;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Economy;

/// <summary>
/// The announcement of a new board element: its icon and name. While it is open the game is held and the
/// level's tutorial waits. A level that brings several elements announces them one after another.
/// </summary>
public class PopupNewFeature : AnimatedPopup, INewFeatureScreen
{
    /// <summary>Seconds the panel takes to scale in: longer than the other screens, it is an occasion.</summary>
    public const float GROUP_SCALE_SECONDS = 0.5f;

    public Image? icon;

    public Text? nameFeature;

    /// <summary>The announcement is on screen; the tutorial waits for it.</summary>
    public bool isOpening;

    /// <summary>Shown in place of an icon whose art is missing.</summary>
    public Sprite? fallbackIcon;

    public Button? closeButton;

    /// <summary>The feature on screen.</summary>
    public FeatureData? shown;

    private readonly Queue<FeatureData> waiting = new();

    public PopupNewFeature() => groupScaleSeconds = GROUP_SCALE_SECONDS;

    /// <summary>Announcements handed over while one is on screen, shown in turn as each is closed.</summary>
    public int waitingCount => waiting.Count;

    protected override void Awake() => closeButton?.onClick.AddListener(Close);

    protected override void OnDestroy() => closeButton?.onClick.RemoveListener(Close);

    public override void Open()
    {
        bool wasOpen = isOpen;
        base.Open();
        isOpening = true;
        CanvasManager.instance?.HandlePopupOpen(true);
        if (!wasOpen)
        {
            AudioManager.instance?.Play(NameAudio.NewFeature);
        }
    }

    /// <summary>Puts the feature on screen, or queues it behind the one already there.</summary>
    public void SetUp(FeatureData feature)
    {
        if (shown is not null && isOpen)
        {
            waiting.Enqueue(feature);
            return;
        }

        Show(feature);
    }

    /// <summary>Moves on to the next announcement waiting, with the opening motion again; with none, closes.</summary>
    public override void Close()
    {
        if (waiting.Count > 0 && isOpen)
        {
            FeatureData next = waiting.Dequeue();

            // Off and on again replays the opening motion; the game stays held in between.
            gameObject.SetActive(false);
            gameObject.SetActive(true);
            AudioManager.instance?.Play(NameAudio.NewFeature);
            Show(next);
            return;
        }

        shown = null;
        base.Close();
        isOpening = false;
        CanvasManager.instance?.HandlePopupOpen(false);
    }

    private void Show(FeatureData feature)
    {
        shown = feature;
        if (IsAlive(nameFeature))
        {
            nameFeature.text = feature.name;
        }

        if (!IsAlive(icon))
        {
            return;
        }

        icon.sprite = LoadIcon(feature) ?? fallbackIcon;
        icon.transform.localScale = Vector3.one * feature.ShownSize;
        if (icon.transform is RectTransform rt)
        {
            rt.anchoredPosition = new Vector2(0f, feature.pos);
        }
    }

    /// <summary>The feature's icon; none when the record names none (the catalogue has said which art is missing).</summary>
    private static Sprite? LoadIcon(FeatureData feature) =>
        string.IsNullOrEmpty(feature.icon) ? null : Resources.Load<Sprite>(feature.icon);
}
