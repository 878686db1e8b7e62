/*
 * Enabling the screen writes the level's number and plays the losing sound; the retry button then
 * reloads the game scene or, with no life left, opens the no-lives screen instead.
 */
using Pellucand.Engine.UI;
using Pellucand.Game.Level;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Economy;

/// <summary>The lost level, with another try while a life is left.</summary>
public class PopupLose : AnimatedPopup
{
    /// <summary>
    /// The win screen builds its title from this prefix too.
    /// </summary>
    public const string LEVEL_PREFIX = "LEVEL ";

    public Text? textLeveLose;

    public Button? retryButton;

    protected override void Awake() => retryButton?.onClick.AddListener(Retry);

    protected override void OnDestroy() => retryButton?.onClick.RemoveListener(Retry);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (IsAlive(textLeveLose))
        {
            textLeveLose.text = LEVEL_PREFIX + (Player.instance?.playerData[ItemID.level] ?? 1);
        }

        AudioManager.instance?.Play(NameAudio.Lose);
        UserDataManager.Instance?.HandleHeart(true);
    }

    public void Retry()
    {
        HeartManager? hearts = HeartManager.instance;
        // Zero hearts block the retry unless an unlimited period runs; without a heart manager
        // nothing blocks it.
        if (hearts is not null && hearts.heart <= 0 && !hearts.IsPackageFreeTimeActive())
        {
            CanvasManager.instance?.popupNoLive?.Open();
            return;
        }

        ReloadGameScene();
    }
}
