using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Level;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Economy;

/// <summary>
/// The settings: the sound and vibration switches kept in the player's record, the music switch kept by the
/// settings unit with its other stored switches, and the way to restart the level. While open it holds the game.
/// </summary>
public class PopupSettings : AnimatedPopup
{
    public Image? imageButtonSound;

    public Image? imageButtonVib;

    public Sprite? spriteSoundOn;

    public Sprite? spriteSoundOff;

    public Sprite? spriteVibOn;

    public Sprite? spriteVibOff;

    public Image? imageButtonMusic;

    public Sprite? spriteMusicOn;

    public Sprite? spriteMusicOff;

    public Button? musicButton;

    public Button? soundButton;

    public Button? vibButton;

    public Button? restartButton;

    public Button? closeButton;

    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        soundButton?.onClick.AddListener(SoundOnOff);
        vibButton?.onClick.AddListener(VibOnOff);
        musicButton?.onClick.AddListener(MusicOnOff);
        restartButton?.onClick.AddListener(ButtonRestart);
        closeButton?.onClick.AddListener(Close);
    }

    protected override void OnDestroy()
    {
        soundButton?.onClick.RemoveListener(SoundOnOff);
        vibButton?.onClick.RemoveListener(VibOnOff);
        musicButton?.onClick.RemoveListener(MusicOnOff);
        restartButton?.onClick.RemoveListener(ButtonRestart);
        closeButton?.onClick.RemoveListener(Close);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowSwitches();
    }

    public override void Open()
    {
        base.Open();
        UserDataManager.Instance?.HandleHeart(true);
        CanvasManager.instance?.HandlePopupOpen(this, true);
    }

    public override void Close()
    {
        base.Close();
        UserDataManager.Instance?.HandleHeart(false);
        CanvasManager.instance?.HandlePopupOpen(this, false);
    }

    public void SoundOnOff()
    {
        PlayerData? data = Player.instance?.playerData;
        if (data is null)
        {
            return;
        }

        // Only 1 counts as on, so a stored 0 or any other value switches to 1.
        bool on = data[ItemID.sound] != 1;
        data[ItemID.sound] = on ? 1 : 0;
        if (on)
        {
            AudioManager.instance?.On();
        }
        else
        {
            AudioManager.instance?.Off();
        }

        ShowSwitches();
    }

    public void VibOnOff()
    {
        PlayerData? data = Player.instance?.playerData;
        if (data is null)
        {
            return;
        }

        data[ItemID.vib] = data[ItemID.vib] == 1 ? 0 : 1;
        ShowSwitches();
    }

    /// <summary>The background tune has a switch of its own, so a player can keep the effects and lose the tune.</summary>
    public void MusicOnOff()
    {
        SettingsManager? unit = SettingsManager.Instance;
        if (unit is null)
        {
            return;
        }

        unit.TurnMusic();
        if (unit.IsMusicOn())
        {
            // A level started with the switch off never gave the music source its clip.
            AudioManager.instance?.PlayMusic();
        }

        ShowSwitches();
    }

    /// <summary>
    /// A restart costs a life, so it asks first; during an unlimited period it costs nothing and asks nothing.
    /// The question takes the settings' place rather than standing over them: one screen at a time.
    /// </summary>
    public void ButtonRestart()
    {
        if (HeartManager.instance?.IsPackageFreeTimeActive() == true)
        {
            PopupConfirmRestart.MarkRetry();
            ReloadGameScene();
            return;
        }

        PopupConfirmRestart? confirm = CanvasManager.instance?.popupConfirmRestart;
        if (IsAlive(confirm))
        {
            Close();
            confirm.Open();
        }
    }

    private void ShowSwitches()
    {
        PlayerData? data = Player.instance?.playerData;
        bool sound = data is null || data[ItemID.sound] == 1;
        bool vib = data is null || data[ItemID.vib] == 1;
        if (IsAlive(imageButtonSound))
        {
            imageButtonSound.sprite = sound ? spriteSoundOn : spriteSoundOff;
        }

        if (IsAlive(imageButtonVib))
        {
            imageButtonVib.sprite = vib ? spriteVibOn : spriteVibOff;
        }

        if (IsAlive(imageButtonMusic))
        {
            bool music = SettingsManager.Instance?.IsMusicOn() ?? true;
            imageButtonMusic.sprite = music ? spriteMusicOn : spriteMusicOff;
        }
    }
}
