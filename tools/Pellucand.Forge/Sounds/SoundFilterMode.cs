/*
 * Selects the coefficient formulas in ResonantFilter.Tune, where BandPass takes the default
 * branch.
 */
namespace Pellucand.Forge.Sounds;

public enum SoundFilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
