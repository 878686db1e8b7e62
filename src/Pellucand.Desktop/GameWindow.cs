/*
 * Runs a game from window to exit code: Run lets WorldStart build the world on another thread
 * while it opens the window here, then takes the world and loops. A pass of the loop feeds input,
 * steps the world, carries out its window requests, and draws it through DrawFrame into a render
 * texture that is copied to the window. The current world is read again after a step, since
 * World.Current may have changed. FrameStats is told of a frame's start and the end of its work,
 * which ReportTimes prints for runs with a frame count. Dispose belongs after Run and also copes
 * with a start that got only part of the way.
 */
using System;
using System.Globalization;
using Pellucand.Desktop.Audio;
using Pellucand.Desktop.Input;
using Pellucand.Desktop.Rendering;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Rendering;
using Rl = Raylib_cs;

namespace Pellucand.Desktop;

/// <summary>
/// The window and its frame loop: steps the world, draws it into a render texture of the design shape and
/// shows that letterboxed in the resizable window. With a frame count it runs on a fixed step and stops.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const string Title = "Pellucand";
    /// <summary>
    /// Step length of runs with a frame count, whatever the machine's speed: 120 frames are 2
    /// seconds of play.
    /// </summary>
    private const float FixedStep = 1f / 60f;

    private static readonly Rl.Color Bars = new(24, 26, 32, 255);

    private readonly LaunchOptions options;
    private readonly FrameStats stats = new();
    private readonly HostInput input = new();
    /// <summary>
    /// The renderer and the smoothing are made in Run once the window is open, so they are null
    /// before that and Dispose has to allow for it.
    /// </summary>
    private SceneRenderer? renderer;
    private EdgeSmoothing? smoothing;
    private Rl.RenderTexture2D target;
    /// <summary>
    /// Size of the loaded render texture in pixels; a width of 0 means none is loaded yet, which
    /// DrawFrame and Dispose test before unloading.
    /// </summary>
    private int targetWidth;
    private int targetHeight;
    /// <summary>
    /// The renderer's upload count as the previous frame left it; a different count after drawing
    /// means this frame uploaded an image.
    /// </summary>
    private int uploadsBefore;
    private RaylibAudioBackend? audio;

    public GameWindow(LaunchOptions options) => this.options = options;

    /// <summary>
    /// Builds the world with <paramref name="build"/> while the window opens, then runs until the window closes
    /// or the frame count is reached; returns the process exit code.
    /// </summary>
    public int Run(Func<World> build)
    {
        // The first frame's step has the same length as it had on this thread: raylib's frame time is 0 before
        // the first frame has been shown.
        WorldStart start = WorldStart.Begin(build, options.frames > 0 ? FixedStep : 0f);
        using (WorldServices.Use(new WorldServices()))
        {
            ConsoleLog.Attach(options.verbose);
            OpenWindow();
            renderer = new SceneRenderer();
            smoothing = new EdgeSmoothing();
            var box = new Letterbox(Rl.Raylib.GetScreenWidth(), Rl.Raylib.GetScreenHeight());
            // The scale is picture pixels per design unit, the same ratio DrawFrame passes to
            // Draw, so the warm-up matches the first frame unless the window is resized in
            // between. A picture half the design height gives 0.5.
            renderer.WarmUp(MathF.Round(box.Height) / Camera.DesignSize.y);
        }

        World world = start.Take();
        // OpenWindow has opened the device but may not touch the engine, so the backend is handed
        // to AudioSystem only here, after the world has been taken.
        InstallAudio();
        stats.Reserve(options.frames);
        int exitCode = 0;
        bool focused = true;
        // Starts true because WorldStart was given the first frame's step length: the first pass
        // draws without stepping again. With 120 frames the loop itself steps 119 times.
        bool stepped = true;
        while (!Rl.Raylib.WindowShouldClose())
        {
            stats.BeginFrame();
            // The measured time is capped, so a long stall does not reach the world as one huge
            // step.
            float dt = options.frames > 0 ? FixedStep : MathF.Min(Rl.Raylib.GetFrameTime(), World.MaxFrameSeconds);
            bool nowFocused = Rl.Raylib.IsWindowFocused();
            // Focus is passed on only when it changes. It starts as true, so a window that opens
            // without focus reports that on the first pass.
            if (nowFocused != focused)
            {
                focused = nowFocused;
                (World.Current ?? world).NotifyFocus(focused);
            }

            // Worked out again for a window that can be resized; input and drawing share this one
            // box, so taps are mapped to the picture as it is about to be shown.
            var box = new Letterbox(Rl.Raylib.GetScreenWidth(), Rl.Raylib.GetScreenHeight());
            World current = World.Current ?? world;
            if (!stepped)
            {
                // Input goes in before the step, so the step already sees it.
                input.Feed(current.GetSystem<InputSystem>(), box);
                current.Step(dt);
            }

            stepped = false;
            // Comes after the step so that a request made in it is met in the same pass; on
            // quitting, the frame is neither drawn nor counted.
            if (CarryOutRequests(current))
            {
                break;
            }

            audio?.Update();
            DrawFrame(World.Current ?? current, box);

            // EndWork has not counted this frame yet, hence the one added: of 120 frames, the last
            // is the pass that begins with 119 counted.
            bool last = options.frames > 0 && stats.Frames + 1 >= options.frames;
            // Saved before EndDrawing swaps the buffers, while the finished frame can still be
            // read back. A failed save changes the exit code but leaves the rest of the run and
            // its report alone.
            if (last && options.screenshot is not null && !Screenshot.Save(options.screenshot))
            {
                exitCode = 3;
            }

            int uploads = renderer.ImageUploads;
            // Stands before EndDrawing, which presents the frame and waits for the frame-rate cap;
            // after it, the wait would count as work.
            stats.EndWork(uploads != uploadsBefore);
            uploadsBefore = uploads;
            // Marks the later half for the allocation figures: with 120 frames, after the 60th.
            // With a single frame the half is 0, which the count has already passed, so nothing is
            // marked and those figures stay 0.
            if (options.frames > 0 && stats.Frames == options.frames / 2)
            {
                stats.MarkSteadyState();
            }

            Rl.Raylib.EndDrawing();
            // Leaves only after EndDrawing, so the last frame is presented too.
            if (last)
            {
                break;
            }
        }

        (World.Current ?? world).NotifyQuit();
        if (options.frames > 0)
        {
            ReportTimes();
        }

        return exitCode;
    }

    /// <summary>
    /// Frees what was created, in an order that matters: the render texture needs the window's GL
    /// context, so the window closes last. The checks skip whatever was not reached.
    /// </summary>
    public void Dispose()
    {
        renderer?.Dispose();
        smoothing?.Dispose();
        if (targetWidth > 0)
        {
            Rl.Raylib.UnloadRenderTexture(target);
        }

        if (audio is not null)
        {
            // Takes the backend away from the engine before disposing it, so AudioSystem does not
            // keep a disposed one; the device it plays on closes after it.
            AudioSystem.Backend = null!;
            audio.Dispose();
            Rl.Raylib.CloseAudioDevice();
        }

        if (Rl.Raylib.IsWindowReady())
        {
            Rl.Raylib.CloseWindow();
        }
    }

    // Touches no engine service: it runs while the world is being built on another thread.
    private void OpenWindow()
    {
        // Quiet runs keep raylib to its errors: its warning about a missing sound device repeats the game's own.
        Rl.Raylib.SetTraceLogLevel(options.verbose ? Rl.TraceLogLevel.Info : Rl.TraceLogLevel.Error);
        // Raylib reads these flags when the window is created, so they must be set before
        // InitWindow.
        Rl.Raylib.SetConfigFlags(Rl.ConfigFlags.ResizableWindow);
        int width = (int)Camera.DesignSize.x, height = (int)Camera.DesignSize.y;
        Rl.Raylib.InitWindow(width, height, Title);
        int monitorHeight = Rl.Raylib.GetMonitorHeight(Rl.Raylib.GetCurrentMonitor());
        // On a monitor lower than the design height the window shrinks to 90% of the monitor's
        // height, both sides by the same factor to keep the shape: a height of 2000 on a monitor
        // of 1000 gives 0.45. A reported height of 0 leaves the size alone.
        if (monitorHeight > 0 && monitorHeight < height)
        {
            float fit = monitorHeight * 0.9f / height;
            Rl.Raylib.SetWindowSize((int)(width * fit), (int)(height * fit));
        }

        Rl.Raylib.SetWindowMinSize(width / 4, height / 4);
        Rl.Raylib.SetTargetFPS(options.targetFps);
        // Raylib closes the window on Escape by default; without an exit key, that press is left
        // to the game.
        Rl.Raylib.SetExitKey(Rl.KeyboardKey.Null);

        // Must come before InitAudioDevice, since the messages are printed while the device is
        // looked for.
        if (!options.verbose && OperatingSystem.IsLinux())
        {
            AlsaMessages.Silence();
        }

        Rl.Raylib.InitAudioDevice();
    }

    /// <summary>
    /// Without a device the audio field stays null, which is what makes the loop skip its update
    /// and Dispose skip the audio part.
    /// </summary>
    private void InstallAudio()
    {
        if (Rl.Raylib.IsAudioDeviceReady())
        {
            audio = new RaylibAudioBackend();
            AudioSystem.Backend = audio;
        }
        else
        {
            Debug.LogWarning("no audio device: the game runs silent");
        }
    }

    // The game decides when to quit or switch fullscreen; the window only does it.
    private static bool CarryOutRequests(World world)
    {
        // A world without this system asks for nothing, so the loop goes on.
        WindowRequests? requests = world.FindSystem<WindowRequests>();
        if (requests is null)
        {
            return false;
        }

        if (requests.TakeFullscreenToggle())
        {
            Rl.Raylib.ToggleBorderlessWindowed();
        }

        return requests.QuitRequested;
    }

    /// <summary>
    /// Draws the world into a texture of the letterbox's pixel size, then copies that to the window
    /// between the bars. The texture is kept from frame to frame and loaded anew only when its size
    /// changes. BeginDrawing is left open for Run, which ends it after the screenshot.
    /// </summary>
    private void DrawFrame(World world, Letterbox box)
    {
        // A box that rounds to 0 still gives a texture one pixel wide.
        int w = Math.Max(1, (int)MathF.Round(box.Width));
        int h = Math.Max(1, (int)MathF.Round(box.Height));
        if (w != targetWidth || h != targetHeight)
        {
            if (targetWidth > 0)
            {
                Rl.Raylib.UnloadRenderTexture(target);
            }

            target = Rl.Raylib.LoadRenderTexture(w, h);
            Rl.Raylib.SetTextureFilter(target.Texture, Rl.TextureFilter.Bilinear);
            targetWidth = w;
            targetHeight = h;
        }

        Camera? camera = Camera.main;
        Engine.Maths.Color background = camera?.backgroundColor ?? new Engine.Maths.Color(0.93f, 0.95f, 0.98f);
        renderer!.Prepare(world);
        Rl.Raylib.BeginTextureMode(target);
        Rl.Raylib.ClearBackground(ToRl(background));
        renderer.Draw(targetHeight / Camera.DesignSize.y);
        Rl.Raylib.EndTextureMode();

        Rl.Raylib.BeginDrawing();
        Rl.Raylib.ClearBackground(Bars);
        // Rounded to whole pixels and as large as the texture, so the copy lands pixel for pixel
        // instead of being resampled.
        var dest = new Rl.Rectangle(MathF.Round(box.X), MathF.Round(box.Y), targetWidth, targetHeight);
        // The picture is copied without blending: blending would let the bars show through wherever effects
        // left the render texture's alpha below one.
        Rl.Rlgl.DisableColorBlend();
        smoothing!.Copy(target.Texture, dest);
        Rl.Rlgl.EnableColorBlend();
        // Drawn straight onto the window, not into the texture, so it needs the picture's corner
        // as an offset besides the scale.
        renderer.DrawOverlay(targetHeight / Camera.DesignSize.y, new System.Numerics.Vector2(dest.X, dest.Y));
    }

    /// <summary>
    /// Logs the figures of a finished run. The lines begin with words listed in
    /// ConsoleLog.AlwaysShown; change a beginning only together with that list, or the line
    /// vanishes from quiet runs.
    /// </summary>
    private void ReportTimes()
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        Debug.Log(string.Format(
            c,
            "frames: {0}, average frame {1:0.00} ms, work before presenting {2:0.00} ms (worst {3:0.00} ms), {4} mesh draw calls, {5} vertices in the last frame, {6:0} bytes allocated per frame ({7:0} in frames that uploaded no image)",
            stats.Frames,
            stats.AverageFrameMs,
            stats.AverageWorkMs,
            stats.WorstWorkMs,
            renderer?.MeshDrawCalls ?? 0,
            renderer?.Vertices ?? 0,
            stats.AllocatedBytesPerFrame,
            stats.QuietBytesPerFrame));
        // Only intervals from FrameStats.SettleMs after the first frame count here, so a run
        // shorter than that prints zeros.
        Debug.Log(string.Format(
            c,
            "frame p50/p95/p99: {0:0.00} / {1:0.00} / {2:0.00} ms",
            stats.IntervalPercentileMs(0.50),
            stats.IntervalPercentileMs(0.95),
            stats.IntervalPercentileMs(0.99)));
        Debug.Log(string.Format(c, "redrawn: the shadow map in {0} frames, the still picture in {1} ({2} of its changes because a piece in it moved or went); only where pieces went or joined: {3} of the maps, {4} of the pictures", renderer?.ShadowMapRedraws ?? 0, renderer?.StillRedraws ?? 0, renderer?.ForcedStillPictures ?? 0, renderer?.ShadowMapPatches ?? 0, renderer?.StillPatches ?? 0));
        // The managed figure is taken without forcing a collection, so it can include objects that
        // are already garbage.
        Debug.Log(string.Format(c, "first frame {0:0.000} s after start, {1:0} MB resident at exit ({2:0} MB of it managed objects)", stats.SecondsToFirstFrame, Environment.WorkingSet / (1024.0 * 1024.0), GC.GetTotalMemory(false) / (1024.0 * 1024.0)));
    }

    /// <summary>
    /// Clamps the channels to 0..1 and cuts off the fraction, so 0.93 becomes 237 (from 237.15).
    /// Alpha is fixed at 255, whatever the colour carries.
    /// </summary>
    private static Rl.Color ToRl(Engine.Maths.Color c) =>
        new((byte)(Math.Clamp(c.r, 0f, 1f) * 255f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f), (byte)(Math.Clamp(c.b, 0f, 1f) * 255f), (byte)255);
}
