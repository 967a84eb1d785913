using Varlen.Engine.Animation;

namespace Varlen.Art.Motion;

/// <summary>
/// Four-hit combos built from a set's own blows, the last one a bigger finisher, and the victim's clip
/// that flinches at each of the four hits and staggers at the last.
/// </summary>
public static class Combos
{
    private static readonly Dictionary<(MoveSet, string), (AnimationClip Attack, AnimationClip Victim)> Cache = [];

    /// <summary>The combo of <paramref name="set"/> whose blows are <paramref name="pattern"/> (four of them).</summary>
    public static (AnimationClip Attack, AnimationClip Victim) Get(MoveSet set, IReadOnlyList<Blow> pattern, string name)
    {
        var key = (set, name + string.Join("", pattern.Select(p => (int)p)));
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var pair))
                return pair;
            pair = Build(set, pattern, name);
            Cache[key] = pair;
            return pair;
        }
    }

    private static (AnimationClip, AnimationClip) Build(MoveSet set, IReadOnlyList<Blow> pattern, string name)
    {
        var guard = Stances.Guard(set);
        var attack = new ClipBuilder($"{set}.Combo.{name}");
        var victim = new ClipBuilder($"{set}.Combo.{name}.Victim");
        var t = 0f;
        var hits = new List<float>();
        for (var i = 0; i < pattern.Count; i++)
        {
            var last = i == pattern.Count - 1;
            var s = Strikes.Of(set, pattern[i]);
            if (last)
                s = s.Finisher(guard);
            // Blows after the first flow on from the last follow-through instead of the guard.
            var start = i == 0 ? 0f : t - s.WindupAt * 0.45f;
            hits.Add(start + s.HitAt);
            t = ManClips.Append(attack, s, guard, start, returnToGuard: last);
        }
        // The victim stands in the no-weapon guard of whatever he holds; his flinch grows with each hit.
        var stand = Stances.Base();
        victim.Key(0, stand);
        for (var i = 0; i < hits.Count; i++)
        {
            var k = 1f + i * 0.25f;
            var flinch = stand.Add(Rigs.ManBones.Spine, -14 * k).Add(Rigs.ManBones.Head, -16 * k, 8).Step(-0.05f * k);
            victim.Key(hits[i], flinch).Event("react", hits[i]);
            if (i + 1 < hits.Count)
                victim.Key((hits[i] + hits[i + 1]) / 2, stand.Step(-0.04f * (i + 1)));
        }
        victim.Key(t, stand.Step(-0.1f));
        return (attack.Build(), victim.Build());
    }
}
