using System.IO;

namespace Pellucand.Forge.Stress;

/// <summary>The counts every stress command closes on, and its exit code.</summary>
public sealed class StressTally
{
    public StressTally(string name) => Name = name;

    public string Name { get; }

    public int Tries { get; set; }

    public int Crashes { get; set; }

    public int Hangs { get; set; }

    /// <summary>An intact file's progress lost, or a readable file set aside.</summary>
    public int Lost { get; set; }

    public bool Failed => Crashes > 0 || Hangs > 0 || Lost > 0;

    public int Close(TextWriter output)
    {
        output.WriteLine($"stress {Name}: {Tries} tries, {Crashes} crashes, {Hangs} hangs, {Lost} lost");
        return Failed ? CommandDispatcher.Failure : CommandDispatcher.Success;
    }
}
