/*
 * Turns a mono signal into a stereo echo, one sample per Process call. On each side the comb
 * outputs are summed, then the sum passes through the all-passes in turn. The delay lines and
 * low-pass values carry over between calls, so separate sounds need separate rooms. The result
 * holds only delayed sound, leaving the dry signal to the caller.
 */
namespace Varlen.Art.Audio.Dsp;

/// <summary>
/// A small stereo room: eight damped feedback combs and four all-passes per side, the right side's
/// delays a little longer so the two sides decorrelate.
/// </summary>
internal sealed class Room
{
    private static readonly int[] CombTimes = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] PassTimes = [556, 441, 341, 225];
    private const int Spread = 23;

    private readonly Line[] _combsL, _combsR, _passL, _passR;
    private readonly float[] _lowL, _lowR;
    private readonly float _feedback, _damp;

    public Room(double size, double damp)
    {
        // Converts delays counted at 44100 Hz to the current rate and stretches them by 0.6 at
        // size 0 to 1.1 at size 1.
        var scale = Sound.Rate / 44100.0 * (0.6 + 0.5 * size);
        _combsL = CombTimes.Select(t => new Line((int)(t * scale))).ToArray();
        _combsR = CombTimes.Select(t => new Line((int)((t + Spread) * scale))).ToArray();
        _passL = PassTimes.Select(t => new Line((int)(t * scale))).ToArray();
        _passR = PassTimes.Select(t => new Line((int)((t + Spread) * scale))).ToArray();
        _lowL = new float[CombTimes.Length];
        _lowR = new float[CombTimes.Length];
        // Stays between 0.7 and 0.98; below 1, the echoes die away.
        _feedback = (float)(0.7 + 0.28 * Math.Clamp(size, 0, 1));
        _damp = (float)Math.Clamp(damp, 0, 0.95);
    }

    public (float L, float R) Process(float x)
    {
        var input = x * 0.05f;
        float l = 0, r = 0;
        for (var i = 0; i < _combsL.Length; i++)
        {
            l += Comb(_combsL[i], ref _lowL[i], input);
            r += Comb(_combsR[i], ref _lowR[i], input);
        }
        for (var i = 0; i < _passL.Length; i++)
        {
            l = Pass(_passL[i], l);
            r = Pass(_passR[i], r);
        }
        return (l, r);
    }

    private float Comb(Line line, ref float low, float x)
    {
        var y = line.Read();
        // Smooths what is fed back, so highs fade faster than lows.
        low = y * (1 - _damp) + low * _damp;
        line.Write(x + low * _feedback);
        return y;
    }

    private static float Pass(Line line, float x)
    {
        var d = line.Read();
        line.Write(x + d * 0.5f);
        return d - x;
    }

    private sealed class Line(int length)
    {
        private readonly float[] _buf = new float[Math.Max(1, length)];
        private int _at;

        /// <summary>
        /// Read before Write: the slot holds the oldest sample until Write replaces it and moves
        /// on.
        /// </summary>
        public float Read() => _buf[_at];

        public void Write(float v)
        {
            _buf[_at] = v;
            _at = _at + 1 == _buf.Length ? 0 : _at + 1;
        }
    }
}
