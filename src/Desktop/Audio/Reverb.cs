/*
 * Adds a room tail to a stereo signal, one frame per call. Run averages both inputs to mono and
 * feeds that to two Side instances that differ only in delay length, which is where the stereo
 * width comes from. Each Side keeps its delay lines between calls, so frames must arrive in order,
 * and the result holds only the reflections, without the dry input.
 */
namespace CoopCommand.Desktop.Audio;

/// <summary>A small room for the themes: four damped feedback delays in parallel and two all-pass diffusers
/// per side, the right side's delays a little longer so the room is wide.</summary>
internal sealed class Reverb
{
    private readonly Side _left = new(0);
    private readonly Side _right = new(23);

    public (float left, float right) Run(float left, float right)
    {
        var input = (left + right) * 0.5f;
        return (_left.Run(input), _right.Run(input));
    }

    private sealed class Side
    {
        private const float Feedback = 0.8f;
        private const float Damp = 0.35f;
        private static readonly int[] CombDelays = [1116, 1188, 1277, 1356];
        private static readonly int[] PassDelays = [556, 441];
        private readonly float[][] _combs;
        private readonly float[] _lows;
        private readonly int[] _at;
        private readonly float[][] _passes;
        private readonly int[] _passAt;

        public Side(int spread)
        {
            _combs = CombDelays.Select(d => new float[d + spread]).ToArray();
            _lows = new float[_combs.Length];
            _at = new int[_combs.Length];
            _passes = PassDelays.Select(d => new float[d + spread]).ToArray();
            _passAt = new int[_passes.Length];
        }

        public float Run(float x)
        {
            var sum = 0f;
            for (var c = 0; c < _combs.Length; c++)
            {
                var line = _combs[c];
                // Read before the write below, this is the value stored one full line length ago,
                // so the array's length is the delay.
                var y = line[_at[c]];
                // This low-pass makes each repeat duller but keeps steady levels, so the loop gain
                // stays at Feedback, which must be below 1 for the tail to die out.
                _lows[c] = y * (1f - Damp) + _lows[c] * Damp;
                line[_at[c]] = x + _lows[c] * Feedback;
                _at[c] = _at[c] + 1 == line.Length ? 0 : _at[c] + 1;
                sum += y;
            }
            var o = sum * 0.25f;
            for (var p = 0; p < _passes.Length; p++)
            {
                var line = _passes[p];
                var delayed = line[_passAt[p]];
                line[_passAt[p]] = o + delayed * 0.5f;
                o = delayed - o * 0.5f;
                _passAt[p] = _passAt[p] + 1 == line.Length ? 0 : _passAt[p] + 1;
            }
            return o;
        }
    }
}
