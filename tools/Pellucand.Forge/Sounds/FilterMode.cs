/*
 * Names the responses a ResonantFilter can be created with.
 */
namespace Pellucand.Forge.Sounds;

public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
