using Pellucand.Engine.Core;

namespace Pellucand.Game.Services.Audio;

// STAND-IN: the real AudioManager replaces this file when the sounds land; here every call is silent.
public sealed class AudioManager : Behaviour
{
    private static AudioManager? registered;
    private static int registeredGeneration;

    public static AudioManager? instance =>
        registered is not null && registeredGeneration == World.Generation && !registered.IsDestroyed ? registered : null;

    public void Play(NameAudio name)
    {
    }

    public void PlayOne(NameAudio name)
    {
    }

    public void Stop(NameAudio name)
    {
    }

    public void VibSuccess()
    {
    }

    public void VibClick()
    {
    }

    protected override void Awake()
    {
        registered = this;
        registeredGeneration = World.Generation;
    }
}
