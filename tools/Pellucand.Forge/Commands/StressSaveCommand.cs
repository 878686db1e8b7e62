using System.IO;
using Pellucand.Forge.Stress;

namespace Pellucand.Forge.Commands;

/// <summary>Damaged saves and file-system oddities in the save's place, each through a real headless start of the game.</summary>
public sealed class StressSaveCommand : TriedStressCommand
{
    public override string Name => "stress save";

    public override string Summary => "start the game on damaged saves (truncations, bit flips, spans, hostile numbers, pipes, devices); fails on any crash, hang or lost progress";

    protected override int FullTries => 100_000;

    protected override int ShortTries => 2_000;

    protected override string FolderWord => "save";

    protected override int Run(StressFolder folder, TextWriter output, int tries, int seed, bool quick) =>
        new SaveStress(folder, output, tries, seed, allTruncations: !quick).Run();
}
