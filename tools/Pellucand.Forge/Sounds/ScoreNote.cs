namespace Pellucand.Forge.Sounds;

/// <summary>A note of the music: where it starts and how long it lasts, in beats, and its MIDI pitch.</summary>
public readonly record struct ScoreNote(double Beat, double Beats, int Pitch);
