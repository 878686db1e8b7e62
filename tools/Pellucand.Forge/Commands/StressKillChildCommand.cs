using System;
using System.IO;
using Pellucand.Engine.Core;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Platform;
using Pellucand.Engine.Storage;
using Pellucand.Forge.Stress;
using Pellucand.Game.Boosters;
using Pellucand.Game.Level;
using Pellucand.Game.Scenes;

namespace Pellucand.Forge.Commands;

/// <summary>
/// The game process <c>stress kill</c> kills: the game started headless on a data folder, then saving progress,
/// settings and the booster inventory and changing coins and lives in a loop, saying after each write that it has
/// landed, until it is killed. Its wall clock is the one of the try it is told. With --buy it buys coin packs in
/// the sandbox store instead, saying each payment and each grant.
/// </summary>
public sealed class StressKillChildCommand : IForgeCommand
{
    public string Name => "stress kill child";

    public string Arguments => "DIR [--try N] [--buy]";

    public string Summary => "(used by stress kill) start the game on DIR and save progress and settings in a loop until killed";

    public int Run(CommandArguments args, TextWriter output)
    {
        string folder = args.Text(0, "data folder");
        int attempt = args.IntOption("try", 0);
        bool buy = args.Flag("buy");
        args.RejectUnknown(1);
        Debug.ClearSinks();
        DataFolder.Path = folder;
        Settings.Reload();
        PlatformServices.InstallRecordingFakes();
        if (buy)
        {
            PlatformServices.Store = PurchaseScript.Store(output);
        }

        StoppedClock.Set(EconomyScript.ClockAt(attempt, 0));
        using World world = World.Create();
        GameScene.Build();
        for (int i = 0; i < GameStartProbe.Frames; i++)
        {
            world.Step(1f / 60f);
        }

        Player player = Player.instance ?? throw new InvalidOperationException("the game started without a player store");
        output.WriteLine(KillStress.StartedLine);
        output.Flush();
        if (buy)
        {
            PurchaseScript.Loop(world, output);
        }

        for (long n = 0; ; n++)
        {
            int level = PlayerDataCheck.NextLevel(player.playerData[ItemID.level]);
            player.playerData[ItemID.level] = level;
            output.WriteLine($"{KillStress.SavedWord} {level}");
            output.Flush();

            int counter = Settings.GetInt(KillStress.CounterKey) + 1;
            Settings.SetInt(KillStress.CounterKey, counter);
            output.WriteLine($"{KillStress.SettingsWord} {counter}");
            output.Flush();

            if (BoosterManager.Instance is { } boosters)
            {
                boosters.AddBooster((int)BoosterID.Hammer, 1);
                output.WriteLine($"{KillStress.BoostersWord} {boosters.GetBoosterData(BoosterID.Hammer)?.quantity ?? 0}");
                output.Flush();
            }

            EconomyScript.Advance(attempt, n);
            EconomyScript.Act(n);
            output.WriteLine($"{EconomyScript.Word} {n} {EconomyScript.State()}");
            output.Flush();
            world.Step(1f / 60f);
        }
    }
}
