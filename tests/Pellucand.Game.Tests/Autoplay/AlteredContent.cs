using System;
using System.IO;
using Pellucand.Engine.Assets;
using Xunit;

namespace Pellucand.Game.Tests.Autoplay;

/// <summary>A content folder of a test's own: the shipped content with one table record altered.</summary>
public static class AlteredContent
{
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
