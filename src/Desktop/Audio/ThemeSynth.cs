/*
 * Turns a score into a finished stereo loop in three stages: Render reads the notes and sizes the
 * buffers, Play sends each note to the voice for its part, and Finish folds, filters and levels
 * the sum. The voices meet in the two mix buffers, which they add to through Put, so notes may
 * overlap freely. Pads, plucks, snares and hats also draw from one seeded generator in note order,
 * so an extra draw or a reordered note changes the noise of those after it. Finish has to run
 * once, after the last note, because it alters the mix in place and sets the gain from the whole
 * of it.
 */
namespace CoopCommand.Desktop.Audio;

/// <summary>Plays a <see cref="Score"/> into one stereo loop. Every voice has an envelope (no note starts or
/// stops with a step), the pads and bass are built from soft harmonics, the arpeggios are plucked strings,
/// and the mix goes through a small room and a gentle low-pass, so the themes sound warm rather than buzzy.
/// What rings past the end of the loop is folded back onto its start, and the room and filter run over the
/// loop twice, keeping the second pass, so the end flows into the start without a seam.</summary>
internal sealed class ThemeSynth
{
    /// <summary>
    /// Room after the loop for notes that ring on. Put drops whatever falls beyond it, so it has to
    /// cover the longest release, 2.5 s for a pad.
    /// </summary>
    private const float TailSeconds = 6f;
    private const float TargetRms = 0.14f; // about −17 dBFS
    private const float MostPeak = 0.8f;

    /// <summary>A released note this quiet (−80 dB) has ended.</summary>
    private const float Faded = 1e-4f;

    private static readonly Wavetable PadTone = Wavetable.Falling(10, 1.6f);
    private static readonly Wavetable BassTone = Wavetable.Falling(6, 2f);
    /// <summary>
    /// Each dull and bright pair is read at the same phase and blended by Lead. Their harmonics
    /// start in step, so the blend changes the colour without cancelling any of them.
    /// </summary>
    private static readonly Wavetable BrassDull = Wavetable.Falling(6, 2.2f);
    private static readonly Wavetable BrassBright = Wavetable.Falling(14, 1.1f);
    private static readonly Wavetable HornDull = Wavetable.Falling(5, 2.8f);
    private static readonly Wavetable HornBright = Wavetable.Falling(9, 1.7f);

    private readonly Score _score;
    private readonly float[] _left;
    private readonly float[] _right;
    private readonly double _secondsPerBeat;
    private readonly Random _random;

    private ThemeSynth(Score score, int frames)
    {
        _score = score;
        _left = new float[frames + (int)(TailSeconds * Pcm.Rate)];
        _right = new float[_left.Length];
        _secondsPerBeat = 60.0 / score.Bpm;
        // Seeded from the score itself, so a theme renders with the same noise each time: a
        // 13-letter name at 96 BPM gives 13 × 7919 + 96 = 103043. A string hash code would differ
        // from one process to the next.
        _random = new Random(score.Name.Length * 7919 + (int)score.Bpm);
    }

    public static Pcm Render(Score score)
    {
        var (notes, beats) = ScoreReader.Read(score);
        // Rounded once from the total, so no error builds up per beat: 32 beats at 96 BPM make
        // exactly 20 seconds of samples.
        var frames = (int)Math.Round(beats * 60.0 / score.Bpm * Pcm.Rate);
        var synth = new ThemeSynth(score, frames);
        foreach (var note in notes)
        {
            synth.Play(note);
        }
        return synth.Finish(frames);
    }

    private void Play(ScoreNote note)
    {
        // Worked out from the beat position and not from the note before, so rounding never
        // drifts.
        var start = (int)Math.Round(note.Start * _secondsPerBeat * Pcm.Rate);
        var seconds = (float)(note.Length * _secondsPerBeat);
        // Lead and bass are cut a little short to leave a gap before the next note. Plucks and
        // drums take no length and ring at their own pace. A part without a case here is silent.
        switch (note.Part)
        {
            case Part.Lead:
                Lead(start, seconds * 0.92f, note.Hz, 0.3f * note.Velocity);
                break;
            case Part.Pad:
                Pad(start, seconds, note.Hz, 0.045f * note.Velocity);
                break;
            case Part.Bass:
                Bass(start, seconds * 0.9f, note.Hz, 0.33f * note.Velocity);
                break;
            case Part.Arp:
                Pluck(start, note.Hz, 0.12f * note.Velocity, 0.35f);
                break;
            case Part.Kick:
                Kick(start, 0.55f * note.Velocity);
                break;
            case Part.Snare:
                Snare(start, 0.3f * note.Velocity);
                break;
            case Part.Tom:
                Tom(start, note.Hz, 0.35f * note.Velocity);
                break;
            case Part.Hat:
            case Part.OpenHat:
                Hat(start, note.Part == Part.OpenHat ? 0.15f : 0.03f, 0.07f * note.Velocity);
                break;
        }
    }

    /// <summary>Gains for a place in the stereo field (−1 left, 1 right; equal power, 1 on both at the centre).</summary>
    private static (float left, float right) Pan(float pan)
    {
        // Maps −1..1 to 0..90 degrees, so the squared gains always add up to 2: −1 gives (1.41,
        // 0), 0 gives (1, 1) and −0.6 gives about (1.35, 0.44).
        var angle = (pan + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * MathF.Sqrt(2f), MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    private void Put(int i, float x, (float left, float right) pan)
    {
        // Only the upper end is checked, so callers must pass a start of 0 or more.
        if (i < _left.Length)
        {
            _left[i] += x * pan.left;
            _right[i] += x * pan.right;
        }
    }

    /// <summary>Attack, hold at a level that sinks from 1 to <paramref name="sustain"/>, then release after
    /// <paramref name="seconds"/>, each part a smooth curve.</summary>
    private static float Envelope(float t, float seconds, float attack, float decay, float sustain, float release)
    {
        // The quarter sine reaches 1 just where the decay begins at 1, so the two join without a
        // step. With the bass's values the level is 0.6 + 0.4 / e, about 0.75, a quarter second
        // after the attack.
        var held = t < attack ? MathF.Sin(MathF.PI / 2f * t / attack) : sustain + (1f - sustain) * MathF.Exp(-(t - attack) / decay);
        if (t <= seconds)
        {
            return held;
        }
        // The release starts from the level reached at note-off, even inside the attack: a pad
        // held for 0.175 s of its 0.35 s attack fades from 0.71, not from 1.
        var atOff = seconds < attack ? MathF.Sin(MathF.PI / 2f * seconds / attack) : sustain + (1f - sustain) * MathF.Exp(-(seconds - attack) / decay);
        return atOff * MathF.Exp(-(t - seconds) / release);
    }

    private void Lead(int start, float seconds, float hz, float level)
    {
        var release = _score.Lead == Timbre.Keys ? 0.35f : _score.Lead == Timbre.Horn ? 0.22f : 0.12f;
        // Five release times bring the level down to e^−5, about 0.7 %, before the note is cut
        // off.
        var frames = (int)((seconds + 5f * release) * Pcm.Rate);
        var pan = Pan(-0.15f);
        var phase = 0.0;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (float)Pcm.Rate;
            // Vibrato grows in after the note has settled.
            var vibratoDepth = _score.Lead == Timbre.Keys ? 0f : 0.004f * Math.Clamp((t - 0.2f) / 0.3f, 0f, 1f);
            var f = hz * (1f + vibratoDepth * MathF.Sin(2f * MathF.PI * 5.3f * t));
            // Phase is summed step by step because the vibrato changes f; multiplying f by t would
            // make the wave jump. A double keeps long notes in tune.
            phase += f / Pcm.Rate;
            float x;
            switch (_score.Lead)
            {
                case Timbre.Keys:
                    {
                        // The modulator runs at the note's own pitch, so the overtones stay
                        // harmonic. The index falls from 1.45 towards 0.25, giving a bright strike
                        // that mellows.
                        var index = 0.25f + 1.2f * MathF.Exp(-t / 0.25f);
                        var p = (float)(2.0 * Math.PI * phase);
                        x = MathF.Sin(p + index * MathF.Sin(p)) * Envelope(t, seconds, 0.004f, 0.9f, 0.35f, release);
                        break;
                    }
                case Timbre.Brass:
                case Timbre.Horn:
                    {
                        var horn = _score.Lead == Timbre.Horn;
                        var env = Envelope(t, seconds, horn ? 0.07f : 0.03f, 0.3f, 0.8f, release);
                        // No factor exceeds 1, so the blend stays between the dull and the bright
                        // table. With the envelope in it, a note also darkens as it fades.
                        var bright = MathF.Min(1f, t / (horn ? 0.08f : 0.04f)) * (0.45f + 0.55f * MathF.Exp(-t / 0.25f)) * env;
                        var dull = horn ? HornDull.At(phase) : BrassDull.At(phase);
                        var open = horn ? HornBright.At(phase) : BrassBright.At(phase);
                        x = (dull + (open - dull) * bright) * env * 0.8f;
                        break;
                    }
                default:
                    {
                        var p = (float)(2.0 * Math.PI * phase);
                        x = (MathF.Sin(p) + 0.06f * MathF.Sin(2f * p) + 0.02f * MathF.Sin(3f * p)) * Envelope(t, seconds, 0.03f, 0.4f, 0.85f, release);
                        break;
                    }
            }
            Put(start + i, x * level, pan);
        }
    }

    private void Pad(int start, float seconds, float hz, float level)
    {
        const float release = 0.5f;
        var frames = (int)((seconds + 5f * release) * Pcm.Rate);
        var smooth = new float[2];
        var cut = 1f - MathF.Exp(-2f * MathF.PI * 1600f / Pcm.Rate);
        // Two copies, 0.4 % flat on one side and 0.4 % sharp on the other, make the pad wide and
        // slowly moving: at 440 Hz they drift apart by about 3.5 cycles a second.
        var sides = new[] { Pan(-0.6f), Pan(0.6f) };
        var detune = new[] { 0.996f, 1.004f };
        var phases = new double[] { _random.NextDouble(), _random.NextDouble() };
        // The envelope moves slowly: worked out every 64 frames and joined by straight lines.
        var from = 0f;
        var to = 0f;
        for (var i = 0; i < frames; i++)
        {
            if (i % 64 == 0)
            {
                // The old end becomes the new start before the next end is computed, which keeps
                // the lines joined. Both begin at 0, so the first block rises from silence.
                from = to;
                to = Envelope((i + 64) / (float)Pcm.Rate, seconds, 0.35f, 1f, 0.85f, release);
                // The time test matters: from is still 0 in the first block and would otherwise
                // end the note before it sounded.
                if (i / (float)Pcm.Rate > seconds && from < Faded)
                {
                    break;
                }
            }
            var env = from + (to - from) * (i % 64) / 64f;
            for (var v = 0; v < 2; v++)
            {
                phases[v] += hz * detune[v] / Pcm.Rate;
                smooth[v] += cut * (PadTone.At(phases[v]) - smooth[v]);
                Put(start + i, smooth[v] * env * level, sides[v]);
            }
        }
    }

    private void Bass(int start, float seconds, float hz, float level)
    {
        const float release = 0.06f;
        var frames = (int)((seconds + 5f * release) * Pcm.Rate);
        var phase = 0.0;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (float)Pcm.Rate;
            phase += hz / Pcm.Rate;
            Put(start + i, BassTone.At(phase) * Envelope(t, seconds, 0.006f, 0.25f, 0.6f, release) * level, (1f, 1f));
        }
    }

    /// <summary>A plucked string: a burst of soft noise circulating in a delay line one period long, losing a
    /// little of its top on every turn.</summary>
    private void Pluck(int start, float hz, float level, float place)
    {
        var pan = Pan(place);
        // The delay is a whole number of samples, so high notes are tuned more coarsely. At least
        // 2 keeps the next slot distinct from the current one.
        var period = Math.Max(2, (int)(Pcm.Rate / hz));
        var line = new float[period];
        var soft = new Svf();
        for (var i = 0; i < period; i++)
        {
            line[i] = soft.Low((float)_random.NextDouble() * 2f - 1f, 3000f);
        }
        var frames = (int)(1.2f * Pcm.Rate);
        var k = 0;
        for (var i = 0; i < frames; i++)
        {
            var x = line[k];
            var next = k + 1 == period ? 0 : k + 1;
            // Averaging neighbours wears down the high partials first. The two weights add up to
            // 0.994, so even the lowest partials lose a little each turn; at 1 or more the string
            // would not die away.
            line[k] = 0.497f * (x + line[next]);
            k = next;
            Put(start + i, x * level * MathF.Min(1f, i / 40f), pan);
        }
    }

    private void Kick(int start, float level)
    {
        var phase = 0.0;
        for (var i = 0; i < (int)(0.4f * Pcm.Rate); i++)
        {
            var t = i / (float)Pcm.Rate;
            // The pitch drops from 158 Hz towards 48 Hz with a 0.03 s time constant, which makes
            // the thump.
            phase += (48f + 110f * MathF.Exp(-t / 0.03f)) / Pcm.Rate;
            var x = MathF.Sin((float)(2.0 * Math.PI * phase)) * MathF.Min(1f, i / 30f) * MathF.Exp(-t / 0.16f);
            Put(start + i, x * level, (1f, 1f));
        }
    }

    private void Snare(int start, float level)
    {
        var band = new Svf();
        var pan = Pan(0.1f);
        for (var i = 0; i < (int)(0.3f * Pcm.Rate); i++)
        {
            var t = i / (float)Pcm.Rate;
            var noise = band.Band((float)_random.NextDouble() * 2f - 1f, 1900f, 0.8f) * MathF.Exp(-t / 0.09f);
            // The 190 Hz body dies about twice as fast as the noise, so the hit ends as a hiss.
            var body = MathF.Sin(2f * MathF.PI * 190f * t) * MathF.Exp(-t / 0.04f) * 0.6f;
            Put(start + i, (noise + body) * MathF.Min(1f, i / 20f) * level, pan);
        }
    }

    private void Tom(int start, float hz, float level)
    {
        var phase = 0.0;
        var pan = Pan(-0.3f);
        for (var i = 0; i < (int)(0.45f * Pcm.Rate); i++)
        {
            var t = i / (float)Pcm.Rate;
            // Starts at one and a half times the note's pitch and settles on it.
            phase += hz * (1f + 0.5f * MathF.Exp(-t / 0.05f)) / Pcm.Rate;
            var x = MathF.Sin((float)(2.0 * Math.PI * phase)) * MathF.Min(1f, i / 30f) * MathF.Exp(-t / 0.2f);
            Put(start + i, x * level, pan);
        }
    }

    private void Hat(int start, float decay, float level)
    {
        var high = new Svf();
        var pan = Pan(0.35f);
        // Five decay times: 0.15 s for a closed hat, 0.75 s for an open one.
        for (var i = 0; i < (int)(decay * 5f * Pcm.Rate); i++)
        {
            var t = i / (float)Pcm.Rate;
            var x = high.High((float)_random.NextDouble() * 2f - 1f, 7000f) * MathF.Min(1f, i / 10f) * MathF.Exp(-t / decay);
            Put(start + i, x * level, pan);
        }
    }

    private Pcm Finish(int frames)
    {
        // Folding comes before the room and filter so that they hear the ringing notes at the
        // loop's start. It wraps round once, so the loop must be at least as long as the tail.
        for (var i = frames; i < _left.Length; i++)
        {
            _left[i - frames] += _left[i];
            _right[i - frames] += _right[i];
        }
        var left = new float[frames];
        var right = new float[frames];
        var room = new Reverb();
        // Two one-pole low-passes at 9 kHz take the edge off the top.
        var cut = 1f - MathF.Exp(-2f * MathF.PI * 9000f / Pcm.Rate);
        float l1 = 0f, l2 = 0f, r1 = 0f, r2 = 0f;
        // The room and the filter states live outside this loop on purpose: the first pass only
        // charges them with the loop's end, and the second overwrites its output.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < frames; i++)
            {
                var (wetLeft, wetRight) = room.Run(_left[i], _right[i]);
                l1 += cut * (_left[i] + 0.22f * wetLeft - l1);
                l2 += cut * (l1 - l2);
                r1 += cut * (_right[i] + 0.22f * wetRight - r1);
                r2 += cut * (r1 - r2);
                left[i] = l2;
                right[i] = r2;
            }
        }
        var sum = 0.0;
        var peak = 0f;
        for (var i = 0; i < frames; i++)
        {
            sum += left[i] * left[i] + right[i] * right[i];
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(left[i]), MathF.Abs(right[i])));
        }
        var rms = (float)Math.Sqrt(sum / (2.0 * frames));
        // The smaller gain wins, so loudness gives way to the peak limit: an RMS of 0.07 asks for
        // 2, but a peak of 0.5 allows 1.6. One gain for both sides keeps the stereo balance.
        var gain = MathF.Min(TargetRms / rms, MostPeak / peak);
        for (var i = 0; i < frames; i++)
        {
            left[i] *= gain;
            right[i] *= gain;
        }
        return Pcm.Stereo(left, right);
    }
}
