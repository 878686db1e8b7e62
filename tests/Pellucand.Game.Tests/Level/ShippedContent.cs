using System;
using System.Collections.Generic;
using System.Globalization;
using Pellucand.Engine.Assets;
using Pellucand.Engine.Core;
using Pellucand.Game.Level;
using Xunit;

namespace Pellucand.Game.Tests.Level;

/// <summary>The numbers of the levels and maps the content folder holds, read from the folder itself.</summary>
public static class ShippedContent
{
    public const string MapsFolder = "Levels/Maps";

    public static TheoryData<int> Levels() => Numbers(LevelPaths.LevelDataFolder, "Level");

    public static TheoryData<int> Maps() => Numbers(MapsFolder, "Map");

    /// <summary>The numbers of the files named <paramref name="prefix"/> + a number in <paramref name="folder"/>, in order.</summary>
    public static List<int> NumbersIn(string folder, string prefix)
    {
        // Read in services of its own: test data is gathered before, and outside, any test's host.
        using WorldServices.Scope scope = WorldServices.Use(new WorldServices());
        var numbers = new List<int>();
        foreach (string path in Resources.List(folder))
        {
            string name = path[(path.LastIndexOf('/') + 1)..];
            if (name.StartsWith(prefix, StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            {
                numbers.Add(number);
            }
        }

        numbers.Sort();
        return numbers;
    }

    private static TheoryData<int> Numbers(string folder, string prefix)
    {
        List<int> numbers = NumbersIn(folder, prefix);
        Assert.NotEmpty(numbers);
        var data = new TheoryData<int>();
        foreach (int number in numbers)
        {
            data.Add(number);
        }

        return data;
    }
}
