/*
 * Checks the colour a star burst starts with: GetStarFx is called once without a colour and once
 * with one under the same parent, a world step lets particles appear, and StartColour reads the
 * first of them.
 */
using System;
using System.IO;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Engine.Storage;
using Pellucand.Game.Effects;
using Pellucand.Game.Level;
using Xunit;

namespace Pellucand.Game.Tests.Effects;

public sealed class StarFxTests : WorldFixture
{
    public StarFxTests() => EffectTemplates.Register();

    /// <summary>
    /// Levels 1, 10 and 89 fit level / 10 in whole numbers, so 89 takes theme 8; 95 and 187 expect
    /// theme 0, not 9 or 18.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 1)]
    [InlineData(89, 8)]
    [InlineData(95, 0)]
    [InlineData(187, 0)]
    public void AStarBurstWearsTheThemeOfTheLevelUnlessGivenAColour(int level, int theme)
    {
        Player player = new GameObject("Player").AddComponent<Player>();
        player.playerData[ItemID.level] = level;
        FXManagers manager = new GameObject("FX").AddComponent<FXManagers>();
        var root = new GameObject("Picture");
        root.transform.position = new Vector3(2f, 0f, 1f);

        GameObject themed = manager.GetStarFx(root.transform)!;
        var given = new Color(0.1f, 0.2f, 0.3f, 1f);
        GameObject coloured = manager.GetStarFx(root.transform, given)!;
        Step();

        StarFx fx = themed.GetComponent<StarFx>()!;
        Assert.Same(root.transform, themed.transform.parent);
        Assert.Equal(root.transform.position, themed.transform.position);
        Assert.Equal(fx.colorThemeList[theme], StartColour(fx));
        Assert.Equal(given, StartColour(coloured.GetComponent<StarFx>()!));
    }

    private static Color StartColour(StarFx fx)
    {
        // An empty system has no particle 0 to read, so the count is checked first.
        ParticleSystem stars = fx.colorParticle!;
        Assert.True(stars.particleCount > 0);
        return stars.Particles[0].startColor;
    }
}
