/*
 * Lists the waveform choices, numbered from 0 in declaration order.
 */
namespace Pellucand.Forge.Sounds;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
}
