namespace Varlen.Engine.Audio;

/// <summary>
/// The last stage of the mix: takes out any DC, pulls loud passages down with a fast-attack,
/// slow-release gain, and rounds off whatever still overshoots so the output never reaches full scale.
/// </summary>
public sealed class SoftLimiter
{
    /// <summary>Level above which the gain comes down (about -3 dBFS).</summary>
    public const float Threshold = 0.7f;

    /// <summary>The highest magnitude that ever leaves the limiter (about -0.3 dBFS).</summary>
    public const float Ceiling = 0.966f;

    private const float Knee = 0.8f;
    private const float AttackSeconds = 0.001f;
    private const float ReleaseSeconds = 0.25f;

    // One-pole DC blocker, corner near 4 Hz.
    private const float DcPole = 0.9995f;

    private readonly float _attack = MathF.Exp(-1f / (AttackSeconds * AudioMixer.SampleRate));
    private readonly float _release = MathF.Exp(-1f / (ReleaseSeconds * AudioMixer.SampleRate));
    private float _gain = 1f;
    private float _inL, _inR, _outL, _outR;

    /// <summary>The current gain reduction, 1 when the mix is under the threshold.</summary>
    public float Gain => _gain;

    public void Process(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var l = stereo[i];
            var r = stereo[i + 1];
            if (!float.IsFinite(l))
                l = 0f;
            if (!float.IsFinite(r))
                r = 0f;
            _outL = l - _inL + DcPole * _outL;
            _inL = l;
            _outR = r - _inR + DcPole * _outR;
            _inR = r;
            l = _outL;
            r = _outR;

            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            var target = peak > Threshold ? Threshold / peak : 1f;
            var coef = target < _gain ? _attack : _release;
            _gain = target + (_gain - target) * coef;
            stereo[i] = Shape(l * _gain);
            stereo[i + 1] = Shape(r * _gain);
        }
    }

    /// <summary>Linear up to the knee, then a tanh curve that approaches the ceiling and never passes it.</summary>
    public static float Shape(float x)
    {
        var a = MathF.Abs(x);
        if (a <= Knee)
            return x;
        var room = Ceiling - Knee;
        var y = Knee + room * MathF.Tanh((a - Knee) / room);
        return MathF.CopySign(MathF.Min(y, Ceiling), x);
    }

    public void Reset()
    {
        _gain = 1f;
        _inL = _inR = _outL = _outR = 0f;
    }
}
