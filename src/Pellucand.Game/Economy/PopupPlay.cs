using Pellucand.Engine.Core;
using Pellucand.Engine.UI;
using Pellucand.Game.Boosters;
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

    /// <summary>The booster tutorial on show, or none.</summary>
    public BoosterTut? currentBoosterTut;

    /// <summary>The shade and label of the booster tutorial; the tutorial's button is lifted above it.</summary>
    public GameObject? canvasTutBooster;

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

    /// <summary>
    /// The tutorial after a booster's claim: the board and the clock wait, the shade dims the screen, and the
    /// booster's button, lifted above the shade, shows the hand until any booster starts.
    /// </summary>
    public void OpenTutBooster(BoosterTut tut)
    {
        if (currentBoosterTut is not null)
        {
            OnDoneTutBooster();
        }

        currentBoosterTut = tut;
        blockForTutBooster = true;
        canvasTutBooster?.SetActive(true);
        tut.SetTut();
        Transform top = layerTop ?? transform;
        tut.transform.SetParent(top, true);
        tut.transform.SetAsLastSibling();
        if (textTutBlock is not null)
        {
            textTutBlock.text = tut.textTut;
        }

        if (tut.tutorialTemplate is not null)
        {
            tutClone = Instantiate(tut.tutorialTemplate, top);
        }

        if (tut.clock is not null)
        {
            tut.parentClock ??= tut.clock.parent;
            tut.clock.SetParent(top, true);
        }
    }

    /// <summary>Ends the booster tutorial, if one is on: the button goes back to its place.</summary>
    public void OnDoneTutBooster()
    {
        if (currentBoosterTut is null)
        {
            return;
        }

        blockForTutBooster = false;
        if (IsAlive(currentBoosterTut))
        {
            currentBoosterTut.DoneTut();
        }

        canvasTutBooster?.SetActive(false);
        currentBoosterTut = null;
        if (IsAlive(tutClone))
        {
            Destroy(tutClone);
        }

        tutClone = null;
    }

    /// <summary>Pauses or resumes the clock display.</summary>
    public void SetClock(bool isPause) => GameTimingControl.Instance?.SetClock(isPause);
}
