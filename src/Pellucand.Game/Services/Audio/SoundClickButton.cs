/*
 * Subscribes to the Button beside it in Start and unsubscribes in OnDestroy; the audio manager is
 * looked up at each click, so with none registered the click stays silent.
 */
using Pellucand.Engine.Core;
using Pellucand.Engine.UI;

namespace Pellucand.Game.Services.Audio;

/// <summary>Gives the button on its object a click sound.</summary>
public sealed class SoundClickButton : Behaviour
{
    public NameAudio sound = NameAudio.Button;

    private Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.onClick.AddListener(PlaySound);
    }

    protected override void OnDestroy() => button?.onClick.RemoveListener(PlaySound);

    private void PlaySound() => AudioManager.instance?.Play(sound);
}
