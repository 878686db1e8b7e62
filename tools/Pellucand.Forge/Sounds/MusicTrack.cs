namespace Pellucand.Forge.Sounds;

/// <summary>
/// Renders the background music as an exact loop. Every note is mixed round the loop (a tail crossing the
/// end is heard at the top), and the room is filled by a pass over the loop first, so the last sample
/// flows into the first as if the tune simply went on.
/// </summary>
public static class MusicTrack
{
    public const int Rate = SoundCatalogue.MusicRate;

    public static SampleBuffer Render()
    {
        var beat = MusicScore.SecondsPerBeat;
        var length = (int)System.Math.Round(MusicScore.LoopSeconds * Rate);

        var send = Melody(beat, length);
        Add(send, Pad(beat, length), -25.0);
        Add(send, Arpeggio(beat, length), -31.0);
        Reverb.ApplyLooped(send, 0.32, 0.7, 0.5);

        var mix = new SampleBuffer(Rate, length);
        mix.Mix(send, 0.0);
        Add(mix, Bass(beat, length), -24.0);
        Add(mix, Kick(beat, length), -31.0);
        Add(mix, Shaker(beat, length), -37.0);
        return mix;
    }

    private static SampleBuffer Melody(double beat, int length)
    {
        var stem = new SampleBuffer(Rate, length);
        var notes = MusicScore.Melody;
        for (var i = 0; i < notes.Count; i++)
        {
            var note = notes[i];
            var hz = Sweep.Note(note.Pitch);
            var seconds = (note.Beats * beat) + 0.35;
            stem.MixWrapped(Voices.Keys(Rate, hz, seconds, 0.7), note.Beat * beat, 1.0);
            stem.MixWrapped(Voices.Bell(Rate, hz * 2.0, 0.4, 0.3), note.Beat * beat, 0.08);
        }

        Balance(stem, -20.0);
        return stem;
    }

    private static SampleBuffer Pad(double beat, int length)
    {
        var stem = new SampleBuffer(Rate, length);
        var chordSeconds = MusicScore.BarsPerChord * MusicScore.BeatsPerBar * beat;
        for (var bar = 0; bar < MusicScore.Bars; bar += MusicScore.BarsPerChord)
        {
            var chord = MusicScore.Chords[MusicScore.ChordOfBar(bar)];
            for (var n = 0; n < chord.Length; n++)
            {
                var note = Voices.Pad(Rate, Sweep.Note(chord[n]), chordSeconds + 0.6, 0.9, 1.2, 1300.0, (uint)(600 + (bar * 8) + n));
                stem.MixWrapped(note, bar * MusicScore.BeatsPerBar * beat, 1.0);
            }
        }

        return stem;
    }

    /// <summary>The light pulse: chord tones an octave up, in quarters for the first half and eighths after.</summary>
    private static SampleBuffer Arpeggio(double beat, int length)
    {
        int[] order = [0, 2, 1, 3, 0, 2, 1, 3];
        var stem = new SampleBuffer(Rate, length);
        for (var bar = 0; bar < MusicScore.Bars; bar++)
        {
            var chord = MusicScore.Chords[MusicScore.ChordOfBar(bar)];
            var eighths = bar >= MusicScore.Bars / 2;
            var steps = eighths ? 8 : 4;
            var step = MusicScore.BeatsPerBar * beat / steps;
            for (var s = 0; s < steps; s++)
            {
                var pitch = chord[order[s]] + 12;
                var accent = s % (steps / 2) == 0 ? 1.0 : 0.7;
                var at = (bar * MusicScore.BeatsPerBar * beat) + (s * step);
                stem.MixWrapped(Voices.Keys(Rate, Sweep.Note(pitch), 0.32, 0.35), at, accent);
            }
        }

        return stem;
    }

    private static SampleBuffer Bass(double beat, int length)
    {
        var stem = new SampleBuffer(Rate, length);
        for (var bar = 0; bar < MusicScore.Bars; bar++)
        {
            var root = MusicScore.Roots[MusicScore.ChordOfBar(bar)];
            var start = bar * MusicScore.BeatsPerBar * beat;
            var second = bar % MusicScore.BarsPerChord == 1;
            stem.MixWrapped(BassNote(Sweep.Note(root), (second ? 2.0 : 2.5) * beat), start, 1.0);
            if (second)
            {
                stem.MixWrapped(BassNote(Sweep.Note(root + 12), 0.9 * beat), start + (2.0 * beat), 0.8);
            }

            stem.MixWrapped(BassNote(Sweep.Note(root + 7), 0.9 * beat), start + (3.0 * beat), 0.85);
        }

        return stem;
    }

    private static SampleBuffer BassNote(double frequency, double seconds)
    {
        var fundamental = new Oscillator(Waveform.Sine, Rate);
        var edge = new Oscillator(Waveform.Triangle, Rate);
        var env = Envelope.Adsr(0.01, 0.35, 0.55, System.Math.Max(0.0, seconds - 0.36), 0.18);
        return SampleBuffer.Render(Rate, env.Length, t =>
            ((fundamental.Next(frequency) * 0.8) + (edge.Next(frequency * 2.0) * 0.25)) * env.At(t));
    }

    /// <summary>A soft kick on beats one and three, only in the second half, so the loop breathes.</summary>
    private static SampleBuffer Kick(double beat, int length)
    {
        var stem = new SampleBuffer(Rate, length);
        for (var bar = MusicScore.Bars / 2; bar < MusicScore.Bars; bar++)
        {
            for (var b = 0; b < MusicScore.BeatsPerBar; b += 2)
            {
                stem.MixWrapped(Voices.Pop(Rate, 95.0, 45.0, 0.06, 0.3), ((bar * MusicScore.BeatsPerBar) + b) * beat, b == 0 ? 1.0 : 0.8);
            }
        }

        return stem;
    }

    /// <summary>A shaker: off-beat eighths throughout, on-beat ones joining in the second half.</summary>
    private static SampleBuffer Shaker(double beat, int length)
    {
        var stem = new SampleBuffer(Rate, length);
        var eighths = MusicScore.Bars * MusicScore.BeatsPerBar * 2;
        for (var e = 0; e < eighths; e++)
        {
            var offBeat = e % 2 == 1;
            var secondHalf = e >= eighths / 2;
            if (!offBeat && !secondHalf)
            {
                continue;
            }

            var shake = Voices.NoiseHit(Rate, 7000.0, 6000.0, 0.7, 0.004, 0.045, (uint)(700 + e));
            stem.MixWrapped(shake, e * beat * 0.5, offBeat ? 1.0 : 0.5);
        }

        return stem;
    }

    /// <summary>Sets a stem to an RMS level over the whole loop, so the mix holds its balance by design.</summary>
    private static void Balance(SampleBuffer stem, double rmsDb)
    {
        var rms = Loudness.Rms(stem.Samples);
        if (rms > 0.0)
        {
            stem.Scale(Loudness.FromDecibels(rmsDb) / rms);
        }
    }

    private static void Add(SampleBuffer mix, SampleBuffer stem, double rmsDb)
    {
        Balance(stem, rmsDb);
        mix.Mix(stem, 0.0);
    }
}
