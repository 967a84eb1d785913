using System.Numerics;
using Varlen.Engine.Core;

namespace Varlen.Game.Core;

/// <summary>An in-place shuffle with its own random source, so shuffles never disturb the game's draws.</summary>
public static class ListExtension
{
    private static Rng _rng = new(0x5EED);

    static ListExtension() => Engine.Scenes.Runtime.OnReset(static () => _rng = new Rng(0x5EED));

    public static void Shuffle<T>(this IList<T> list)
    {
        for (var i = list.Count; i >= 2; i--)
        {
            var j = _rng.Range(0, i);
            (list[j], list[i - 1]) = (list[i - 1], list[j]);
        }
    }
}

/// <summary>Small vector sums and a glide used by flying icons.</summary>
public static class VectorExtension
{
    public static Vector2 Add(this Vector2 a, Vector2 b) => a + b;

    public static Vector2 Subtract(this Vector2 a, Vector2 b) => a - b;

    public static Vector3 Add(this Vector3 a, Vector3 b) => a + b;

    public static Vector3 Subtract(this Vector3 a, Vector3 b) => a - b;

    public static Vector3 Add(this Vector3 a, float x, float y, float z) => a + new Vector3(x, y, z);

    /// <summary>Eases y and z towards 0 first (factor 12 × step), then moves straight towards the target by at most the step.</summary>
    public static Vector3 MoveTowards(this Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var k = Math.Clamp(maxDistanceDelta * 12f, 0f, 1f);
        if (current.Y != 0)
            current.Y += (0 - current.Y) * k;
        if (current.Z != 0)
            current.Z += (0 - current.Z) * k;
        var to = target - current;
        var d = to.Length();
        return d <= maxDistanceDelta || d == 0 ? target : current + to / d * maxDistanceDelta;
    }

    public static bool EqualsExtension(this Vector3 a, Vector3 b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;

    public static bool EqualsExtension(this Vector3 a, Vector3 b, bool checkX, bool checkY, bool checkZ) =>
        (checkX || checkY || checkZ) && (!checkX || a.X == b.X) && (!checkY || a.Y == b.Y) && (!checkZ || a.Z == b.Z);
}
