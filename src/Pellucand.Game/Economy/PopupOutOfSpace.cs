/*
 * Announces why play stopped: ShowOutOfSpace activates the screen, picks the wording from the lose
 * type and runs one sequence of pop, shake, hold and fade on the text. That sequence is kept in
 * seq, so a repeated call, disabling or destruction can kill it before it moves the text again.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Level;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Economy;

/// <summary>The banner that names why play stopped, before the revive offer follows.</summary>
public class PopupOutOfSpace : PopupBase
{
    public const string OUT_OF_SPACE_TEXT = "Out of space!";

    public const string OUT_OF_TIME_TEXT = "Out of Time!";

    public Text? textOutOfSpace;

    /// <summary>The running banner motion.</summary>
    public Sequence? seq;

    public static string TextFor(LoseType loseType) => loseType == LoseType.OverTime ? OUT_OF_TIME_TEXT : OUT_OF_SPACE_TEXT;

    public void ShowOutOfSpace(LoseType loseType)
    {
        Open();
        AudioManager.instance?.Play(NameAudio.OutOfSpace);
        if (!IsAlive(textOutOfSpace))
        {
            return;
        }

        Text text = textOutOfSpace;
        text.text = TextFor(loseType);
        Transform banner = text.transform;
        banner.gameObject.SetActive(true);
        banner.localScale = Vector3.zero;
        // Only alpha is zeroed, keeping the text's own hue for the fade in.
        text.color = new Color(text.color.r, text.color.g, text.color.b, 0f);

        seq?.Kill();
        seq = DOTween.Sequence().SetTarget(this);
        seq.Append(banner.DOScale(Vector3.one * 1.2f, 0.4f).SetEase(Ease.OutBack));
        // Joined, so it runs beside the pop; the whole banner lasts 0.4 + 0.6 + 1 + 0.5 = 2.5
        // seconds.
        seq.Join(FadeText(text, 1f, 0.3f));
        seq.Append(banner.DOShakePosition(0.6f, 5f, 20, 90f, false, true));
        seq.AppendInterval(1f);
        seq.Append(FadeText(text, 0f, 0.5f));
        // Hides the text alone; the screen itself stays open until Close.
        seq.AppendCallback(() => banner.gameObject.SetActive(false));
    }

    protected override void OnDisable()
    {
        seq?.Kill();
        seq = null;
    }

    protected override void OnDestroy() => seq?.Kill();

    private static Tweener FadeText(Text text, float alpha, float seconds) =>
        DOTween.ToAlpha(() => text.color, c => text.color = c, alpha, seconds).SetTarget(text);
}
