/*
 * Entry point of the desktop program: it turns the command line into options, prepares the process
 * and hands a window the recipe for the game's world. Main ends early with exit code 2 for
 * unusable input and 0 for help, before any window exists. Otherwise it runs process-wide setup
 * first, then passes BuildWorld to the window as a callback. BuildWorld registers the scenes,
 * loads the one FirstScene picks, and adds the helpers the options ask for.
 */
using System;
using System.IO;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;
using Pellucand.Game.Economy;
using Pellucand.Game.Level.Autoplay;
using Pellucand.Game.Scenes;
using Pellucand.Game.Services;
using Pellucand.Game.Templates.Pictures;
using Pellucand.Game.Services.Audio;
using Pellucand.Showcases;

namespace Pellucand.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions? options = LaunchOptions.Parse(args, out string? error);
        // A null result means the arguments could not be parsed, so the reason and the usage go to
        // standard error and a calling script sees 2 rather than 0.
        if (options is null)
        {
            Console.Error.WriteLine("error: " + error);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        if (options.help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        // Runs ahead of the window's construction because the allocator settings have to be in
        // place before the driver starts allocating.
        NativeHeap.Tune();
        ConsoleLog.Attach(options.verbose);
        if (options.dataDir is not null)
        {
            try
            {
                // The folder is created before the path is published, so a path that cannot be
                // created ends the run here and DataFolder never points at it.
                Directory.CreateDirectory(options.dataDir);
                DataFolder.Path = options.dataDir;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"error: --data-dir \"{options.dataDir}\" cannot be used as a folder ({e.Message})");
                return 2;
            }
        }

        if (options.editor)
        {
            Debug.Log("--editor is noted; the game does not use it yet");
        }

        using var window = new GameWindow(options);
        return window.Run(() => BuildWorld(options));
    }

    /// <summary>
    /// Runs when the window invokes the callback, not when Main passes it. The world is created
    /// first, and the scenes are registered before LoadScene asks for one by name.
    /// </summary>
    private static World BuildWorld(LaunchOptions options)
    {
        World world = World.Create();
        LombAssets.RuntimeInit();
        ShowcaseScene.Register();
        BlenderShowcaseScene.Register();
        BoardShowcaseScene.Register();
        ConveyorShowcaseScene.Register();
        BoardsShowcaseScene.Register();
        FullRingShowcaseScene.Register();
        GameScene.Register();
        SceneManager.LoadScene(FirstScene(options));
        // The level applies only when the game scene is the active one; with a showcase loaded,
        // the option changes nothing here.
        if (SceneManager.activeSceneName == GameScene.SceneName && options.level is int level)
        {
            GameStart.SetProgressLevel(level);
        }

        WindowControls.Create();
        if (options.screen is not null)
        {
            ScreenPreview.Create(options.screen);
        }

        if (options.autoplay)
        {
            StartBot();
        }

        // The type pattern matches only when a value was given, so an explicit 0 still starts the
        // trigger while an absent option does not.
        if (options.shuffleAt is float shuffleAt)
        {
            ShuffleTrigger.Start(shuffleAt);
        }

        if (options.booster is { } booster)
        {
            BoosterTrigger.Start(booster);
        }

        if (options.settingsAt is float settingsAt)
        {
            SettingsTrigger.Start(settingsAt);
        }

        return world;
    }

    // The bot outlives the scene reloads between attempts and plays whichever level the game scene starts.
    private static void StartBot()
    {
        var holder = new GameObject(nameof(AutoplayBot));
        AutoplayBot bot = holder.AddComponent<AutoplayBot>();
        bot.pressEndScreens = true;
        EngineObject.DontDestroyOnLoad(holder);
        Debug.Log("--autoplay: the bot plays the game scene and goes on from every end screen");
    }

    /// <summary>
    /// The order of the tests is the precedence when several options are set: board, boards,
    /// conveyor, blender, then the general showcase. The general showcase is also the fallback when
    /// there are no designed levels, so the game scene is reached only with levels present and no
    /// showcase requested.
    /// </summary>
    private static string FirstScene(LaunchOptions options)
    {
        if (options.boardShowcase)
        {
            return BoardShowcaseScene.SceneFor(options.boardShowcaseScript);
        }

        if (options.boardsShowcase)
        {
            return options.boardsShowcaseScript == "full" ? FullRingShowcaseScene.SceneName : BoardsShowcaseScene.SceneName;
        }

        return options.conveyorShowcase ? ConveyorShowcaseScene.SceneFor(options.conveyorShowcaseScript)
            : options.blenderShowcase ? BlenderShowcaseScene.SceneFor(options.blenderShowcaseScript)
            : options.showcase || !GameStart.HasDesignedLevels() ? ShowcaseScene.SceneName
            : GameScene.SceneName;
    }
}
