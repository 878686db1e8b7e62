using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Game.Economy;
using Pellucand.Game.Level;

namespace Pellucand.Desktop;

/// <summary>For looking at the top bar with the lives label: opens the settings a set time into the first level.</summary>
public sealed class SettingsTrigger : Behaviour
{
    public float at;

    private float playing;

    public static void Start(float seconds)
    {
        var holder = new GameObject(nameof(SettingsTrigger));
        holder.AddComponent<SettingsTrigger>().at = seconds;
        DontDestroyOnLoad(holder);
        Debug.Log($"--settings-at: the settings open {seconds:0.##} s into the level");
    }

    protected override void Update()
    {
        if (GameManager.instance is not { gameState: GameState.Playing })
        {
            return;
        }

        playing += Time.deltaTime;
        if (playing >= at && CanvasManager.instance?.popupPlay is { } play)
        {
            play.OpenSettings();
            Destroy(gameObject);
        }
    }
}
