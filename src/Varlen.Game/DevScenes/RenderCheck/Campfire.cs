/*
 * Simulates particles in the renderer's own array, where the first Target.Count slots are the live
 * ones. Each update ages and moves those, drops the expired, spawns new ones at the node's
 * position and writes the count back. Target.Particles must be allocated beforehand, since its
 * length is the limit on live particles.
 */
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;

namespace Varlen.Game.DevScenes.RenderCheck;

/// <summary>Rising embers (additive, stretched by speed) or soft smoke puffs (alpha) from a point; a
/// tiny simulation so the renderer has real particles to draw.</summary>
public sealed class Campfire : Component
{
    private readonly Rng _rng = new(7);
    private float _spawn;

    public required ParticleRenderer Target { get; init; }

    public bool Smoke { get; init; }

    public float Rate { get; init; } = 40f;

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        var ps = Target.Particles;
        var n = Target.Count;
        for (var i = 0; i < n; i++)
        {
            ref var p = ref ps[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // The last live particle fills the gap, and stepping i back lets it be updated in
                // this same pass.
                ps[i] = ps[--n];
                i--;
                continue;
            }
            var k = p.Age / p.Life;
            p.Velocity += new Vector3(MathF.Sin(p.Age * 5f + i) * 0.4f, Smoke ? 0.1f : 0.6f, 0) * dt;
            p.Position += p.Velocity * dt;
            if (Smoke)
            {
                p.Size = 0.35f + k * 0.9f;
                // Opacity is 0 at birth, 0.5 at half the life and 0 again at the end, so puffs do
                // not pop in or out.
                p.Color = Color.Hex("#8c8378").WithAlpha(0.5f * MathF.Sin(k * MathF.PI));
            }
            else
            {
                p.Size = 0.09f * (1f - k * 0.6f);
                p.Color = Color.Lerp(Color.Hex("#ffe08a"), Color.Hex("#ff5a1f"), k).WithAlpha(1f - k * k);
            }
        }
        _spawn += Rate * dt;
        var origin = Node.Position;
        // Fractions carry over between frames: a rate of 45 at 1/60 s adds 0.75, so some frames
        // spawn none.
        while (_spawn >= 1f && n < ps.Length)
        {
            _spawn -= 1f;
            ps[n++] = new Particle
            {
                Position = origin + new Vector3(_rng.Range(-0.18f, 0.18f), _rng.Range(0f, 0.1f), _rng.Range(-0.18f, 0.18f)),
                Velocity = Smoke
                    ? new Vector3(_rng.Range(-0.1f, 0.1f), _rng.Range(0.5f, 0.8f), 0)
                    : new Vector3(_rng.Range(-0.3f, 0.3f), _rng.Range(1.0f, 2.2f), _rng.Range(-0.3f, 0.3f)),
                Life = Smoke ? _rng.Range(2.2f, 3.2f) : _rng.Range(0.7f, 1.4f),
                Rotation = _rng.Range(0f, MathF.Tau),
                Stretch = Smoke ? 0 : 0.06f,
            };
        }
        // While the array is full the debt would keep growing; the cap stops a burst once slots
        // come free.
        _spawn = MathF.Min(_spawn, 1f);
        Target.Count = n;
    }
}
