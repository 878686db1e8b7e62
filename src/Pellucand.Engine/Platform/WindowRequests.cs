using Pellucand.Engine.Core;

namespace Pellucand.Engine.Platform;

/// <summary>
/// What the game asks of the window it runs in (quit, fullscreen on or off). The game decides when; the host
/// reads and clears the requests once a frame and carries them out. Headless hosts simply never read them.
/// </summary>
public sealed class WindowRequests : EngineSystem
{
    private bool quit;
    private bool toggleFullscreen;

    /// <summary>The game asks the window to close at the end of this frame.</summary>
    public static void Quit()
    {
        if (World.Current is World world)
        {
            world.GetSystem<WindowRequests>().quit = true;
        }
    }

    /// <summary>The game asks the window to switch between fullscreen and a window.</summary>
    public static void ToggleFullscreen()
    {
        if (World.Current is World world)
        {
            world.GetSystem<WindowRequests>().toggleFullscreen = !world.GetSystem<WindowRequests>().toggleFullscreen;
        }
    }

    /// <summary>Whether a quit was asked for; stays asked.</summary>
    public bool QuitRequested => quit;

    /// <summary>Whether a fullscreen switch is waiting; reading it clears it.</summary>
    public bool TakeFullscreenToggle()
    {
        bool asked = toggleFullscreen;
        toggleFullscreen = false;
        return asked;
    }
}
