using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Input;
using Pellucand.Engine.UI;
using Pellucand.Game.Scenes;
using Pellucand.Game.Services.Audio;
using Pellucand.Game.Templates.Pictures;

namespace Pellucand.Showcases;

/// <summary>
/// Lets a visitor hear every sound of the game: S plays the next named effect, C a fruit cut, M toggles the
/// music. The label names what just played.
/// </summary>
public sealed class ShowcaseSceneSounds : Behaviour
{
    private static readonly NameAudio[] Effects = Array.FindAll(Enum.GetValues<NameAudio>(), n => n != NameAudio.BG);

    public Text? label;

    private AudioManager? audio;
    private MultiSoundManager? cuts;
    private int next;

    /// <summary>Builds the sound managers of the showcase and the board that plays them, reporting on <paramref name="label"/>.</summary>
    public static ShowcaseSceneSounds Build(Text label)
    {
        var board = new GameObject("Sounds").AddComponent<ShowcaseSceneSounds>();
        board.audio = SoundLibrary.CreateAudioManager(board.transform);
        board.cuts = MultiSoundManager.Instance ?? SoundLibrary.CreateMultiSoundManager();
        board.label = label;
        return board;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.S) && audio is not null)
        {
            NameAudio name = Effects[next];
            next = (next + 1) % Effects.Length;
            audio.PlayOne(name);
            Say($"Sound {next}/{Effects.Length}: {name}");
        }

        if (Input.GetKeyDown(KeyCode.C) && cuts is not null)
        {
            cuts.Cut(SoundLibrary.FRUIT_NAME);
            Say("Fruit cut");
        }

        if (Input.GetKeyDown(KeyCode.M) && SettingsManager.Instance is { } settings)
        {
            settings.TurnMusic();
            Say(settings.IsMusicOn() ? "Music on" : "Music off");
        }
    }

    private void Say(string text)
    {
        if (label is not null)
        {
            label.text = text;
        }
    }
}
