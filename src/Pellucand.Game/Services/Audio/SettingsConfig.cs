using System;

namespace Pellucand.Game.Services.Audio;

/// <summary>The stored switches of the settings unit; its JSON form is exactly these three booleans, in this order.</summary>
[Serializable]
public sealed class SettingsConfig
{
    public bool g_bSoundOn = true;
    public bool g_bMusicOn = true;
    public bool g_bVibrateOn = true;
}
