using System;
using Pellucand.Engine.Audio;

namespace Pellucand.Game.Services.Audio;

/// <summary>The cutting clips of one fruit; the knife picks one at random for every cut.</summary>
[Serializable]
public sealed class FruitSound
{
    public string fruitName = string.Empty;

    public AudioClip[] cutClips = Array.Empty<AudioClip>();
}
