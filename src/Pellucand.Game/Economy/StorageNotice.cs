using Pellucand.Engine.Core;
using Pellucand.Engine.Storage;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Economy;

/// <summary>
/// A small card at the top of the screen that tells the player what happened to their stored files (a damaged
/// file kept aside, progress that cannot be kept). It fades in, stays a few seconds and fades out, or goes at
/// once when tapped; notices posted meanwhile follow one by one. It never holds the board: only the card
/// itself takes taps, and only while it shows.
/// </summary>
public class StorageNotice : Behaviour
{
    /// <summary>Seconds a notice stays before it fades, unscaled: the game's speed-ups and pauses do not cut it short.</summary>
    public const float SHOW_SECONDS = 7f;

    public const float FADE_SECONDS = 0.3f;

    public CanvasGroup? canvasGroup;

    public Text? message;

    public Button? dismissButton;

    /// <summary>The notice on show, or empty.</summary>
    public string shown = string.Empty;

    private float left;

    public bool IsShowing => shown.Length > 0;

    // Start rather than Awake: a template fills in the fields after adding the component.
    protected override void Start()
    {
        dismissButton?.onClick.AddListener(Dismiss);
        if (!IsShowing)
        {
            SetVisible(0f);
        }
    }

    protected override void OnDestroy() => dismissButton?.onClick.RemoveListener(Dismiss);

    protected override void Update()
    {
        if (IsShowing)
        {
            left -= Time.unscaledDeltaTime;
            if (left <= 0f)
            {
                Dismiss();
            }

            return;
        }

        StorageNotices? notices = World.Current?.FindSystem<StorageNotices>();
        if (notices is not null && notices.TryTake(out string text))
        {
            Show(text);
        }
    }

    public void Dismiss()
    {
        if (!IsShowing)
        {
            return;
        }

        shown = string.Empty;
        left = 0f;
        if (IsAlive(canvasGroup))
        {
            canvasGroup.blocksRaycasts = false;
            DOTween.Kill(canvasGroup);
            canvasGroup.DOFade(0f, FADE_SECONDS).SetUpdate(true);
        }
    }

    private void Show(string text)
    {
        shown = text;
        left = SHOW_SECONDS;
        if (IsAlive(message))
        {
            message.text = text;
        }

        if (IsAlive(canvasGroup))
        {
            canvasGroup.blocksRaycasts = true;
            DOTween.Kill(canvasGroup);
            canvasGroup.DOFade(1f, FADE_SECONDS).SetUpdate(true);
        }
    }

    private void SetVisible(float alpha)
    {
        if (IsAlive(canvasGroup))
        {
            canvasGroup.alpha = alpha;
            canvasGroup.blocksRaycasts = alpha > 0f;
        }
    }
}
