using Pellucand.Engine.Core;
using Pellucand.Engine.UI;
using Pellucand.Game.Level;

namespace Pellucand.Game.Economy;

/// <summary>The play screen: the level's number, its timer and clock, and the way into the settings.</summary>
public class PopupPlay : PopupBase
{
    public const string LEVEL_PREFIX = "Level ";

    public Text? levelText;

    public Text? timeText;

    /// <summary>Where tutorial steps are placed, under the screens that may open over them.</summary>
    public Transform? canvasTut;

    public Transform? layerTop;

    public Text? textTutBlock;

    public GameObject? groupBooster;

    public GameObject? currentBoosterTut;

    /// <summary>A booster tutorial holds the board.</summary>
    public bool blockForTutBooster;

    public GameObject? tutClone;

    public Button? settingsButton;

    protected override void Awake()
    {
        settingsButton?.onClick.AddListener(OpenSettings);
    }

    protected override void OnEnable() => RefreshLevel();

    protected override void OnDestroy() => settingsButton?.onClick.RemoveListener(OpenSettings);

    public void RefreshLevel()
    {
        if (IsAlive(levelText))
        {
            levelText.text = LEVEL_PREFIX + (Player.instance?.playerData[ItemID.level] ?? 1);
        }
    }

    public void OpenSettings()
    {
        PopupSettings? settings = CanvasManager.instance?.popupSettings;
        if (IsAlive(settings) && !settings.isOpen)
        {
            settings.Open();
        }
    }

    /// <summary>Back to the first scene of the game, which is the game scene itself.</summary>
    public void Reload() => ReloadGameScene();

    /// <summary>The level's length for the clock's warning.</summary>
    public void SetClock(float levelTime) => GameTimingControl.Instance?.SetClock(levelTime);

    /// <summary>Pauses or resumes the clock display.</summary>
    public void SetClock(bool isPause) => GameTimingControl.Instance?.SetClock(isPause);
}
