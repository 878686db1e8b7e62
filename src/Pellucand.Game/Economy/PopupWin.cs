using System.Globalization;
using Pellucand.Engine.Animation;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Tweens;
using Pellucand.Engine.UI;
using Pellucand.Game.Level;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Economy;

/// <summary>
/// The won level: a cheer, the coin reward, and the button on to the next level. The reward flies into the coin
/// counter; it is paid as the first coin lands, and the next level loads once the last has landed.
/// </summary>
public class PopupWin : AnimatedPopup
{
    public const float NEXT_SHRINK_SECONDS = 0.4f;

    public const string REWARD_FORMAT = "+{0}";

    public const int REWARD_COINS = 40;

    /// <summary>The coins shown on the screen, hidden as they start to fly.</summary>
    public RectTransform? coinGroup;

    /// <summary>Seconds the coin fly lasts.</summary>
    public float durationCollection = 1.2f;

    public float delayToCollection;

    /// <summary>Coins that fly.</summary>
    public int numberCollection = 10;

    public Text? coinRewardText;

    public int rewardCoin = REWARD_COINS;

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

        if (IsAlive(coinRewardText))
        {
            coinRewardText.text = string.Format(CultureInfo.InvariantCulture, REWARD_FORMAT, rewardCoin);
        }

        coinGroup?.gameObject.SetActive(true);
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
            Collect();
            return;
        }

        nextButton.interactable = false;
        nextButton.transform.DOScale(Vector3.zero, NEXT_SHRINK_SECONDS).SetEase(clickCurve).OnComplete(Collect);
    }

    private void Collect()
    {
        coinGroup?.gameObject.SetActive(false);
        ZeRewardCollection? fly = ZeRewardCollection.Instance;
        if (fly is null)
        {
            Pay();
            Leave();
            return;
        }

        fly.PlayEffect(coinGroup, UserDataManager.Instance?.GetRootCoins(), numberCollection, durationCollection, Pay, Leave);
    }

    // The win wrote the reward as owed; a game without a player's record has nowhere to owe it and pays it here.
    private void Pay()
    {
        if (Player.instance is null)
        {
            CurrencyManager.Instance?.AddCurrencyAmountInGame(Currency.Coins, rewardCoin);
            return;
        }

        WinReward.Pay();
    }

    private void Leave()
    {
        Close();
        DOTween.KillAll();
        DOVirtual.DelayedCall(delayToNextScene, () => SceneManager.LoadScene(GameSceneName));
    }
}
