using System.IO;
using Pellucand.Forge.Stress;

namespace Pellucand.Forge.Commands;

/// <summary>Kills a real game process at random moments while it saves, then starts the game on what it left.</summary>
public sealed class StressKillCommand : TriedStressCommand
{
    public override string Name => "stress kill";

    public override string Summary => "kill a game process at random moments while it saves progress and settings, then start on what it left; fails on any crash, hang or loss beyond the last write";

    protected override int FullTries => 200;

    protected override int ShortTries => 20;

    protected override string FolderWord => "kill";

    protected override int Run(StressFolder folder, TextWriter output, int tries, int seed, bool quick) =>
        new KillStress(folder, output, tries, seed).Run();
}
