namespace Pellucand.Game.Services.Audio;

/// <summary>Kept with each sound record for the scene data; nothing decides by it.</summary>
public enum TypeAudio
{
    Music = 0,
    Sound = 1,
}
