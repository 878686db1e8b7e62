/*
 * Flips the sound and vibration values in the player's record and redraws the two switch images
 * from that record, so the pictures follow the stored state. Opening and closing also set and
 * release the game-wide hold through CanvasManager, which pauses the clock display as well.
 * Restarting is handed to the confirmation screen.
 */
using Pellucand.Engine.Rendering;
using Pellucand.Engine.UI;
using Pellucand.Game.Level;
using Pellucand.Game.Services.Audio;

namespace Pellucand.Game.Economy;

/// <summary>
/// The settings: the sound and vibration switches kept in the player's record, and the way to restart the level.
/// While open it holds the game.
/// </summary>
public class PopupSettings : AnimatedPopup
{
    public Image? imageButtonSound;

    public Image? imageButtonVib;

    public Sprite? spriteSoundOn;

    public Sprite? spriteSoundOff;

    public Sprite? spriteVibOn;

    public Sprite? spriteVibOff;

    public Button? soundButton;

    public Button? vibButton;

    public Button? restartButton;

    public Button? closeButton;

    protected override void Awake()
    {
        // Falls back to a group on the same object, which the inherited OnEnable needs for its
        // fade; without one the fade is skipped.
        canvasGroup ??= GetComponent<CanvasGroup>();
        soundButton?.onClick.AddListener(SoundOnOff);
        vibButton?.onClick.AddListener(VibOnOff);
        restartButton?.onClick.AddListener(ButtonRestart);
        closeButton?.onClick.AddListener(Close);
    }

    protected override void OnDestroy()
    {
        soundButton?.onClick.RemoveListener(SoundOnOff);
        vibButton?.onClick.RemoveListener(VibOnOff);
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
        CanvasManager.instance?.HandlePopupOpen(true);
    }

    public override void Close()
    {
        base.Close();
        // Releases the hold taken in Open; deactivating the object directly would leave the game
        // held.
        CanvasManager.instance?.HandlePopupOpen(false);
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

    /// <summary>Lives do not exist yet, so a restart costs nothing; it still asks first, as a restart throws the level away.</summary>
    public void ButtonRestart()
    {
        PopupConfirmRestart? confirm = CanvasManager.instance?.popupConfirmRestart;
        if (IsAlive(confirm))
        {
            // Settings stays open meanwhile, so its hold lasts while the player decides; the
            // confirmation neither takes nor releases one.
            confirm.Open();
        }
    }

    private void ShowSwitches()
    {
        PlayerData? data = Player.instance?.playerData;
        // Without a player record both switches are drawn as on.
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
    }
}
