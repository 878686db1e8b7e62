/*
 * Drives the sound showcase by simulated keys: each press of S plays the next named effect and C
 * cuts fruit, with the label telling what was played.
 */
using System;
using Pellucand.Engine.Audio;
using Pellucand.Engine.Input;
using Pellucand.Engine.UI;
using Pellucand.Game.Scenes;
using Pellucand.Game.Services.Audio;
using Pellucand.Showcases;
using Xunit;

namespace Pellucand.Game.Tests.Audio;

public sealed class ShowcaseSoundsTests : AudioWorldFixture
{
    [Fact]
    public void PressingSThroughTheListPlaysEveryNamedEffectOnceAndCCutsFruit()
    {
        LombAssets.RuntimeInit();
        Canvas canvas = UIFactory.CreateCanvas("Canvas");
        Text label = UIFactory.CreateText("Keys", canvas.transform, new Engine.Maths.Vector2(500f, 30f), "", 17);
        ShowcaseSceneSounds.Build(label);
        Step(2);

        NameAudio[] effects = Array.FindAll(Enum.GetValues<NameAudio>(), n => n != NameAudio.BG);
        foreach (NameAudio name in effects)
        {
            Press(KeyCode.S);
            // Either kind counts, because an effect may be played as a one-shot or by a plain
            // play.
            Assert.True(Backend.Count(RecordingAudioBackend.OneShotKind, name.ToString()) + Backend.Count(RecordingAudioBackend.PlayKind, name.ToString()) >= 1, $"{name} did not play");
        }

        Assert.Contains(effects[^1].ToString(), label.text, StringComparison.Ordinal);
        Press(KeyCode.C);
        Assert.Equal("Fruit cut", label.text);
    }

    /// <summary>
    /// Key down and key up each get a frame of their own, so that repeated presses of S register as
    /// separate ones.
    /// </summary>
    private void Press(KeyCode key)
    {
        Input.SimulateKey(key, true);
        Step();
        Input.SimulateKey(key, false);
        Step();
    }
}
