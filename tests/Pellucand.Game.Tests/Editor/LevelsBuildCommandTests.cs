/*
 * Runs the levels build command on level 11 twice, with batches of one and of three, and demands
 * the same exit code, output and table file. Build gives each run its own content folder and plan
 * under a temporary root, so that neither reads what the other wrote. The content root is static
 * state, so it is reset before each run and again in Dispose, which also deletes the temporary
 * root.
 */
using System;
using System.IO;
using System.Linq;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Forge;
using Xunit;

namespace Pellucand.Game.Tests.Editor;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because
/// ContentRoot is static.
/// </summary>
[Collection("Game state")]
public sealed class LevelsBuildCommandTests : IDisposable
{
    // A normal level of three boards: each try is verified over twenty seeds of three players and a search.
    private const string Plan = "11 | 3 | B,O,H | B,Y,O,R | O,B,Y,R | - | VeryHard | 4 | - | Normal | - | -";

    private readonly string root = Path.Combine(Path.GetTempPath(), "pellucand-build-test", Guid.NewGuid().ToString("N"));

    /// <summary>Candidates verified side by side keep the same level as candidates verified one by one.</summary>
    [Fact]
    public void TheLevelKeptDoesNotDependOnHowManyCandidatesAreVerifiedAtOnce()
    {
        (int oneCode, string oneOutput, string oneTable) = Build(batch: 1);
        (int threeCode, string threeOutput, string threeTable) = Build(batch: 3);

        Assert.Equal(oneCode, threeCode);
        // Two runs that both failed early could also agree, so a seed's line must be in the
        // output.
        Assert.Contains("seed 11001:", oneOutput, StringComparison.Ordinal);
        Assert.Equal(oneOutput, threeOutput);
        Assert.Equal(oneTable, threeTable);
    }

    public void Dispose()
    {
        ContentRoot.Reset();
        try
        {
            // Symbolic links in the tree are removed without being followed, so the shipped
            // folders they point to stay.
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private (int code, string output, string table) Build(int batch)
    {
        ContentRoot.Reset();
        string shipped = ContentRoot.Path;
        string content = Path.Combine(root, "content" + batch);
        Directory.CreateDirectory(content);
        foreach (string dir in Directory.GetDirectories(shipped))
        {
            string name = Path.GetFileName(dir);
            // The build puts its table in Levels, so a link there would let it write into the
            // shipped content. The folders not copied are only linked.
            if (name is "Levels" or "Features")
            {
                CopyFolder(dir, Path.Combine(content, name));
            }
            else
            {
                Directory.CreateSymbolicLink(Path.Combine(content, name), dir);
            }
        }

        string plan = Path.Combine(root, "plan" + batch);
        File.WriteAllText(plan, Plan + "\n");
        var output = new StringWriter();
        int code = new CommandDispatcher(CommandCatalog.Discover(), output, new StringWriter())
            .Run(new[] { "levels", "build", "--from", "11", "--to", "11", "--plan", plan, "--tries", "3", "--threads", "4", "--batch", batch.ToString(System.Globalization.CultureInfo.InvariantCulture), "--content", content });
        // Everything but the build's own timing.
        string lines = string.Join('\n', output.ToString().Split('\n').Where(l => !System.Text.RegularExpressions.Regex.IsMatch(l, @"^level 11: .* in [0-9.]+ s$")));
        return (code, lines, File.ReadAllText(Path.Combine(content, "Levels", "Table", "11.json")));
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }

        // Needed when the source has no subfolders: the loop above then creates nothing, and
        // File.Copy does not make the folder.
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
