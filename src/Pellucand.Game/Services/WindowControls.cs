using Pellucand.Engine.Audio;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Platform;
using Pellucand.Game.Economy;

namespace Pellucand.Game.Services;

/// <summary>
/// The desktop's keys and focus, as the game reads them: Esc goes back (closes the screen on top, else opens the
/// settings), Ctrl+Q quits, F11 switches fullscreen; while the window is in the background the game stands still
/// and is silent. It outlives scene reloads, so the host makes one per run.
/// </summary>
public sealed class WindowControls : Behaviour
{
    private bool paused;
    private float scaleBeforePause = 1f;
    private float volumeBeforePause = 1f;

    /// <summary>The game stands still because the window lost focus.</summary>
    public bool IsPaused => paused;

    /// <summary>Makes the controls on an object of their own that survives reloads.</summary>
    public static WindowControls Create()
    {
        var holder = new GameObject(nameof(WindowControls));
        DontDestroyOnLoad(holder);
        return holder.AddComponent<WindowControls>();
    }

    protected override void Update()
    {
        bool control = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (control && Input.GetKeyDown(KeyCode.Q))
        {
            WindowRequests.Quit();
        }

        if (Input.GetKeyDown(KeyCode.F11))
        {
            WindowRequests.ToggleFullscreen();
        }

        if (Input.GetKeyDown(KeyCode.Escape) && !paused)
        {
            CanvasManager.instance?.Back();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && !paused)
        {
            paused = true;
            scaleBeforePause = Time.timeScale;
            volumeBeforePause = AudioListener.volume;
            Time.timeScale = 0f;
            AudioListener.volume = 0f;
        }
        else if (hasFocus && paused)
        {
            paused = false;
            Time.timeScale = scaleBeforePause;
            AudioListener.volume = volumeBeforePause;
        }
    }

    /// <summary>A pause must not outlive the controls, or the next world would start frozen and mute.</summary>
    protected override void OnDestroy() => OnApplicationFocus(true);
}
