namespace CoopCommand.Desktop.Audio;

/// <summary>A look-ahead peak limiter for a stereo signal: no sample leaves above <see cref="Ceiling"/>.
/// Each frame's needed gain is held as a minimum over the look-ahead window and then averaged over that
/// window, so the gain has fully come down by the time the loud frame leaves the delay line, and it comes
/// down as a smooth ramp instead of a step (which would click). It recovers with a release of about 0.15 s.</summary>
internal sealed class Limiter
{
    public const int Lookahead = 132; // 3 ms

    private readonly float[] _delay = new float[2 * Lookahead];
    private readonly float[] _needed = new float[Lookahead + 1];
    private readonly float[] _held = new float[Lookahead];
    private readonly float _release = 1f - MathF.Exp(-1f / (0.15f * Pcm.Rate));
    private int _at;
    private int _neededAt;
    private double _heldSum = Lookahead;
    private float _gain = 1f;

    public Limiter(float ceiling)
    {
        Ceiling = ceiling;
        Array.Fill(_needed, 1f);
        Array.Fill(_held, 1f);
    }

    public float Ceiling { get; }

    /// <summary>The gain the last frame left with (1 when nothing is being held down).</summary>
    public float Gain => _gain;

    /// <summary>Limits <paramref name="frames"/> (interleaved left, right) in place; the output lags the
    /// input by <see cref="Lookahead"/> frames.</summary>
    public void Process(Span<float> frames)
    {
        for (var i = 0; i + 1 < frames.Length; i += 2)
        {
            var peak = MathF.Max(MathF.Abs(frames[i]), MathF.Abs(frames[i + 1]));
            var need = peak > Ceiling && float.IsFinite(peak) ? Ceiling / peak : float.IsFinite(peak) ? 1f : 0f;
            _needed[_neededAt] = need;
            _neededAt = (_neededAt + 1) % _needed.Length;
            var held = need;
            foreach (var n in _needed)
            {
                held = MathF.Min(held, n);
            }
            _heldSum += held - _held[_at];
            _held[_at] = held;
            var smooth = (float)(_heldSum / Lookahead);
            _gain = MathF.Min(smooth, _gain + (1f - _gain) * _release);

            var l = _delay[2 * _at];
            var r = _delay[2 * _at + 1];
            _delay[2 * _at] = float.IsFinite(frames[i]) ? frames[i] : 0f;
            _delay[2 * _at + 1] = float.IsFinite(frames[i + 1]) ? frames[i + 1] : 0f;
            _at = (_at + 1) % Lookahead;
            // The clamp only catches rounding: the gain already holds the frame under the ceiling.
            frames[i] = Math.Clamp(l * _gain, -Ceiling, Ceiling);
            frames[i + 1] = Math.Clamp(r * _gain, -Ceiling, Ceiling);
        }
    }
}
