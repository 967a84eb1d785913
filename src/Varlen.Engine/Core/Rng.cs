using System.Numerics;

namespace Varlen.Engine.Core;

/// <summary>A small seeded random source (xoshiro128**). The same seed gives the same run.</summary>
public sealed class Rng
{
    private uint _s0, _s1, _s2, _s3;

    public Rng(int seed) => Reseed(seed);

    /// <summary>The seed every boot of the game starts the shared source with, unless a run seeds it itself.</summary>
    public const int DefaultSeed = 1;

    static Rng() => Scenes.Runtime.OnReset(static () => SeedShared(DefaultSeed));

    /// <summary>The process-wide source the game draws from; every boot starts it afresh, so a run never
    /// depends on what ran before it in the same process.</summary>
    public static Rng Shared { get; private set; } = new(DefaultSeed);

    /// <summary>The source for what only the eye sees: particles, idle fidgets, flying coins, a tile's tilt.
    /// Kept apart from <see cref="Shared"/> so that a new sparkle or a screen that fidgets more never changes
    /// what a fight, a map or a reward rolls.</summary>
    public static Rng Cosmetic { get; private set; } = new(CosmeticSeed(DefaultSeed));

    /// <summary>Seeds the shared source, and the cosmetic one from the same seed.</summary>
    public static void SeedShared(int seed)
    {
        Shared = new Rng(seed);
        Cosmetic = new Rng(CosmeticSeed(seed));
    }

    private static int CosmeticSeed(int seed) => seed ^ 0x5EED_C05;

    public void Reseed(int seed)
    {
        // splitmix32 spreads a small seed over the whole state.
        var x = (uint)seed;
        _s0 = Mix(ref x);
        _s1 = Mix(ref x);
        _s2 = Mix(ref x);
        _s3 = Mix(ref x);
        if ((_s0 | _s1 | _s2 | _s3) == 0)
            _s0 = 1;
    }

    private static uint Mix(ref uint x)
    {
        x += 0x9E3779B9u;
        var z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>An integer from min (inclusive) to max (exclusive); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        var span = (ulong)((long)max - min);
        return (int)(min + (long)(NextUInt() * span >> 32));
    }

    /// <summary>A float from min to max, both inclusive.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float from 0 to 1 inclusive.</summary>
    public float Value => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    /// <summary>A double in [0, 1).</summary>
    public double NextDouble() => (((ulong)NextUInt() << 21) ^ NextUInt()) * (1.0 / (1ul << 53));
}
