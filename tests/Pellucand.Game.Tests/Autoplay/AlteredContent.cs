using System;
using System.IO;
using Pellucand.Engine.Assets;
using Pellucand.Game.Level;
using Xunit;

namespace Pellucand.Game.Tests.Autoplay;

/// <summary>A content folder of a test's own: the shipped content with one table record altered.</summary>
public static class AlteredContent
{
    /// <summary>
    /// The shipped content with level <paramref name="level"/> replaced by the records of a fixture folder under
    /// Autoplay/Fixtures (its "LevelNN.json", "NN.json" table and "ViewN.json"), the table then altered: a level
    /// shape the tests were written for, whatever the shipped level of that number has since become.
    /// </summary>
    public static string MakeFrom(string folder, string fixture, int level, Func<string, string> alter)
    {
        string from = Path.Combine(RepositoryFolder.Root(), "tests", "Pellucand.Game.Tests", "Autoplay", "Fixtures", fixture);
        string table = Path.GetFileName(LevelPaths.Table(level)) + ".json";
        string content = Make(folder, table, json => alter(File.ReadAllText(Path.Combine(from, table))));
        foreach ((string sub, string name, string file) in new[]
        {
            ("LevelData", Path.GetFileName(LevelPaths.Level(level)) + ".json", Path.GetFileName(LevelPaths.Level(level)) + ".json"),
            ("LevelView", Path.GetFileName(LevelPaths.View(level)) + ".json", "View" + Path.GetFileName(LevelPaths.View(level)) + ".json"),
        })
        {
            // The folder was linked whole; it becomes a folder of links with the fixture's record among them.
            string linked = Path.Combine(content, "Levels", sub);
            string shipped = Path.GetFullPath(Directory.ResolveLinkTarget(linked, returnFinalTarget: true)!.FullName);
            Directory.Delete(linked);
            Directory.CreateDirectory(linked);
            foreach (string entry in Directory.GetFiles(shipped))
            {
                if (Path.GetFileName(entry) != name)
                {
                    File.CreateSymbolicLink(Path.Combine(linked, Path.GetFileName(entry)), entry);
                }
            }

            File.Copy(Path.Combine(from, file), Path.Combine(linked, name));
        }

        return content;
    }

    // Everything of the shipped content is linked, except the one table record, which is copied and altered.
    public static string Make(string folder, string table, Func<string, string> alter)
    {
        ContentRoot.Reset();
        string shipped = ContentRoot.Path;
        string content = Path.Combine(folder, "content");
        Directory.CreateDirectory(content);
        foreach (string entry in Directory.GetFileSystemEntries(shipped))
        {
            string name = Path.GetFileName(entry);
            if (name != "Levels")
            {
                Directory.CreateSymbolicLink(Path.Combine(content, name), entry);
            }
        }

        string levels = Path.Combine(content, "Levels");
        Directory.CreateDirectory(levels);
        foreach (string entry in Directory.GetFileSystemEntries(Path.Combine(shipped, "Levels")))
        {
            string name = Path.GetFileName(entry);
            if (name != "Table")
            {
                Directory.CreateSymbolicLink(Path.Combine(levels, name), entry);
            }
        }

        string tables = Path.Combine(levels, "Table");
        Directory.CreateDirectory(tables);
        foreach (string file in Directory.GetFiles(Path.Combine(shipped, "Levels", "Table")))
        {
            string text = File.ReadAllText(file);
            string altered = Path.GetFileName(file) == table ? alter(text) : text;
            Assert.True(Path.GetFileName(file) != table || altered != text, "the alteration changed nothing");
            File.WriteAllText(Path.Combine(tables, Path.GetFileName(file)), altered);
        }

        return content;
    }
}
