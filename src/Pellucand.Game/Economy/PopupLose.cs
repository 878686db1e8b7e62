using Pellucand.Engine.UI;
using Pellucand.Game.Level;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Economy;

/// <summary>The lost level, with another try. Lives do not exist yet, so the retry is always open.</summary>
public class PopupLose : AnimatedPopup
{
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
    }

    public void Retry() => ReloadGameScene();
}
