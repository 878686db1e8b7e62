/*
 * Pins the content paths that LevelPaths builds from level numbers, map numbers and colours, since
 * a changed path would no longer match the content's names.
 */
using Pellucand.Game.Board;
using Pellucand.Game.Level;
using Xunit;

namespace Pellucand.Game.Tests.Level;

public class LevelPathsTests
{
    /// <summary>
    /// Level and table numbers are padded to two digits, so 7 becomes 07 while 150 stays as it is;
    /// view and map numbers are written unpadded.
    /// </summary>
    [Theory]
    [InlineData("level", 7, "Levels/LevelData/Level07")]
    [InlineData("level", 150, "Levels/LevelData/Level150")]
    [InlineData("table", 7, "Levels/Table/07")]
    [InlineData("table", 9, "Levels/Table/09")]
    [InlineData("table", 12, "Levels/Table/12")]
    [InlineData("table", 150, "Levels/Table/150")]
    [InlineData("view", 7, "Levels/LevelView/7")]
    [InlineData("view", 150, "Levels/LevelView/150")]
    [InlineData("map", 3, "Levels/Maps/Map3")]
    [InlineData("map", 12, "Levels/Maps/Map12")]
    public void NumbersAreWrittenAsTheContentIsNamed(string kind, int number, string path)
    {
        // Any kind other than the first three, even a misspelt one, is checked as a map.
        string actual = kind switch
        {
            "level" => LevelPaths.Level(number),
            "table" => LevelPaths.Table(number),
            "view" => LevelPaths.View(number),
            _ => LevelPaths.Map(number),
        };
        Assert.Equal(path, actual);
    }

    [Fact]
    public void PictureDataIsNamedByColour() =>
        Assert.Equal(("PicData/darkblue", "PicData/red"), (LevelPaths.PicData(ThreadID.darkblue), LevelPaths.PicData(ThreadID.red)));
}
