using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Level;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Economy;

/// <summary>The won level: a cheer, and the button on to the next level.</summary>
public class PopupWin : AnimatedPopup
{
    public const float NEXT_SHRINK_SECONDS = 0.4f;

    public Text? titleText;

    public Button? nextButton;

    /// <summary>Easing of the next button's shrink.</summary>
    public AnimationCurve clickCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Seconds between the screen closing and the next level loading.</summary>
    public float delayToNextScene = 0.3f;

    private bool leaving;

    protected override void Awake() => nextButton?.onClick.AddListener(Next);

    protected override void OnDestroy() => nextButton?.onClick.RemoveListener(Next);

    protected override void OnEnable()
    {
        base.OnEnable();
        leaving = false;
        if (nextButton is not null)
        {
            nextButton.interactable = true;
            nextButton.transform.localScale = Vector3.one;
        }

        // The progress level has already moved on to the next one.
        int won = (Player.instance?.playerData[ItemID.level] ?? 2) - 1;
        if (IsAlive(titleText))
        {
            titleText.text = PopupLose.LEVEL_PREFIX + won;
        }

        AudioManager.instance?.Play(NameAudio.Win);
    }

    public void Next()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        if (nextButton is null)
        {
            Leave();
            return;
        }

        nextButton.interactable = false;
        nextButton.transform.DOScale(Vector3.zero, NEXT_SHRINK_SECONDS).SetEase(clickCurve).OnComplete(Leave);
    }

    private void Leave()
    {
        Close();
        DOTween.KillAll();
        DOVirtual.DelayedCall(delayToNextScene, () => SceneManager.LoadScene(GameSceneName));
    }
}
