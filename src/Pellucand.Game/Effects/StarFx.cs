using System;
using System.Collections.Generic;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Pellucand.Game.Level;

namespace Pellucand.Game.Effects;

/// <summary>
/// The colour of a star burst: the one it is given, or else the theme colour of the player's level, which
/// changes every ten levels and comes round again after ninety.
/// </summary>
public class StarFx : Behaviour
{
    public List<Color> colorThemeList = new();

    public ParticleSystem? colorParticle;

    public bool isSetColor;

    // The colour the burst was made with, before any theme or given colour.
    [NonSerialized]
    private MinMaxGradient ownColour;

    [NonSerialized]
    private bool capturedOwn;

    /// <summary>Entry of <see cref="colorThemeList"/> for <paramref name="level"/>.</summary>
    public static int ThemeIndex(int level) => level / 10 % 9;

    public void UpdateColor(Color color)
    {
        if (colorParticle is not null)
        {
            colorParticle.main.startColor = color;
        }

        isSetColor = true;
    }

    /// <summary>Back to the colour a fresh burst shows: the theme, or the template's own colour; for a burst handed out again.</summary>
    public void Restore()
    {
        if (!capturedOwn)
        {
            return;
        }

        isSetColor = false;
        if (colorParticle is not null)
        {
            colorParticle.main.startColor = ownColour;
        }

        ApplyTheme();
    }

    // Also at creation: a burst fires on its first frame, before Start, and must already wear the theme.
    protected override void Awake()
    {
        if (colorParticle is not null)
        {
            ownColour = colorParticle.main.startColor;
            capturedOwn = true;
        }

        ApplyTheme();
    }

    protected override void Start() => ApplyTheme();

    private void ApplyTheme()
    {
        if (isSetColor || colorParticle is null)
        {
            return;
        }

        int level = Player.instance?.playerData[ItemID.level] ?? 0;
        int index = ThemeIndex(level);

        // A theme list shorter than nine colours (or a level read back damaged) leaves the template's own colour.
        if (index >= 0 && index < colorThemeList.Count)
        {
            colorParticle.main.startColor = colorThemeList[index];
        }
    }
}
