using System.IO;
using Pellucand.Forge.Stress;

namespace Pellucand.Forge.Commands;

/// <summary>Damaged settings files and file-system oddities in their place, each through a real headless start of the game.</summary>
public sealed class StressSettingsCommand : TriedStressCommand
{
    public override string Name => "stress settings";

    public override string Summary => "start the game on damaged settings files (truncations, bit flips, spans, hostile numbers, pipes, devices) beside an intact save; fails on any crash, hang or loss";

    protected override int FullTries => 100_000;

    protected override int ShortTries => 2_000;

    protected override string FolderWord => "settings";

    protected override int Run(StressFolder folder, TextWriter output, int tries, int seed, bool quick) =>
        new SettingsStress(folder, output, tries, seed, allTruncations: !quick).Run();
}
