using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;

namespace Pellucand.Game.Services.Audio;

/// <summary>The application-start hook of the settings unit.</summary>
public static class LombAssets
{
    public const string RUNTIME_INIT_LOG = "Lomb Assets Runtime Initialize";

    /// <summary>Run once by the host when the application starts: makes sure the settings unit exists.</summary>
    public static void RuntimeInit()
    {
        Debug.Log(RUNTIME_INIT_LOG);
        if (SettingsManager.Instance == null)
        {
            new GameObject(nameof(SettingsManager)).AddComponent<SettingsManager>();
        }
    }
}
