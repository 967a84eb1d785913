/*
 * Simulates one emitter's particles inside the arrays of its ParticleRenderer. Step sizes the
 * arrays, moves the particles already out, then lets EmitStep turn elapsed time into Emit calls,
 * so a newborn is not aged in the step that made it. Slots 0 to Count - 1 are the live ones, and
 * _startSize, _startColor and _spin run parallel to them by index, so code that adds or moves a
 * particle must touch all four arrays. Play and Stop steer this through _playing, _emitting and
 * _time.
 */
using System.Numerics;
using Varlen.Engine.Maths;
using Varlen.Engine.Rendering;
using Varlen.Engine.UI;

namespace Varlen.Engine.Particles;

// Birth and movement of the particles.
public sealed partial class ParticleEmitter
{
    /// <summary>Most particles born in one step from the rate, so a long hitch does not flood the screen.</summary>
    private const int MaxBornPerStep = 200;

    /// <summary>One step of <paramref name="dt"/> seconds: emission, then every particle moves and ages.</summary>
    internal void Step(float dt)
    {
        var renderer = Renderer;
        if (renderer is null || dt <= 0f)
            return;
        Fit(renderer);
        renderer.WorldSpace = WorldSpace;
        if (InCanvas(out var origin))
        {
            // Canvas particles are drawn in canvas units as they stand; local ones follow the widget.
            if (!WorldSpace && _hasCanvasOrigin)
                Shift(renderer, origin - _canvasOrigin);
            // Recorded in world space too, so turning WorldSpace off later shifts by one step's
            // movement and not by the whole way since.
            _canvasOrigin = origin;
            _hasCanvasOrigin = true;
        }
        MoveParticles(renderer, dt);
        if (_playing && _emitting)
            EmitStep(dt);
        if (_playing && !_emitting && renderer.Count == 0)
        {
            // Cleared before the signal, so a handler that calls Play starts a run that lasts. A
            // plain Stop also ends here once its particles are gone.
            _playing = false;
            Finished.Raise(this);
        }
    }

    private void EmitStep(float dt)
    {
        var before = _time;
        _time += dt;
        if (_time < 0)
            return;
        // Only the part of the step inside the run counts: with Duration 1, a step from -0.01 to
        // 0.02 emits for 0.02 seconds.
        var from = Math.Max(0, before);
        var end = Math.Min(_time, Duration);
        if (end > from)
        {
            _emitDebt += (end - from) * Rate;
            var n = Math.Min((int)_emitDebt, MaxBornPerStep);
            // The fraction carries over: at Rate 10 and steps of 0.016 the seventh step brings the
            // debt to 1.12, makes one and keeps 0.12. The whole part goes even when the cap cut n,
            // so the excess is dropped, not made later.
            _emitDebt -= (int)_emitDebt;
            Emit(n);
        }
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            while (_burstDone[b] < burst.Cycles)
            {
                var at = burst.Time + _burstDone[b] * burst.Interval;
                if (at > _time || at > Duration + 1e-6f)
                    break;
                if (at >= from || (before <= 0 && at <= 0))
                    Emit(burst.Count);
                // Counted even if not made, so a cycle already behind the clock, as with a burst
                // added mid-run, is passed over once and the loop still ends.
                _burstDone[b]++;
            }
        }
        if (_time >= Duration)
        {
            if (Loop && Duration > 0f)
            {
                _time -= Duration;
                Array.Clear(_burstDone);
            }
            else
            {
                _emitting = false;
            }
        }
    }

    /// <summary>Makes up to <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        var renderer = Renderer;
        if (renderer is null || count <= 0)
            return;
        Fit(renderer);
        // Needed when Emit comes before any Play. Seed is read only while _rng is null, so a later
        // change has no effect; with a fixed seed, the order of the draws below decides the
        // result.
        _rng ??= new Core.Rng(Seed ?? (int)Core.Rng.Cosmetic.NextUInt());
        var rng = _rng;
        var world = Node.WorldMatrix;
        var rotation = Node.Rotation;
        var canvas = InCanvas(out var origin);
        // The array never shrinks, so a lowered MaxParticles needs its own test.
        for (var k = 0; k < count && renderer.Count < renderer.Particles.Length && renderer.Count < MaxParticles; k++)
        {
            var (position, direction) = Born(rng);
            if (canvas)
            {
                // Flat: the canvas has no depth, so aim within its plane.
                direction = Vector3.Transform(direction, rotation) with { Z = 0f };
                // Rescaled so that flattening does not slow the particle; one aimed almost
                // straight along z has no direction left and goes up.
                direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitY;
                position = origin + (Vector3.Transform(position, rotation) with { Z = 0f });
            }
            else if (WorldSpace)
            {
                position = Vector3.Transform(position, world);
                direction = Vector3.Transform(direction, rotation);
            }
            var i = renderer.Count++;
            var size = Size.Draw(rng);
            var color = Color.Lerp(StartColor, StartColorAlt, rng.Value);
            _startSize[i] = size;
            _startColor[i] = color;
            _spin[i] = Spin.Draw(rng) * Angles.Deg2Rad;
            // Given its age 0 look at once, as MoveParticles will not touch it before the next
            // step. The floor under Life keeps Age / Life finite.
            renderer.Particles[i] = new Particle
            {
                Position = position,
                Velocity = direction * Speed.Draw(rng),
                Size = size * (SizeOverLife?.Evaluate(0f) ?? 1f),
                Rotation = Rotation.Draw(rng) * Angles.Deg2Rad,
                Color = ColorOverLife is null ? color : color * ColorOverLife.Evaluate(0f),
                Age = 0f,
                Life = Math.Max(1e-3f, Life.Draw(rng)),
                Stretch = Stretch,
            };
        }
    }

    /// <summary>A birth place and unit direction in the object's space.</summary>
    private (Vector3 Position, Vector3 Direction) Born(Core.Rng rng)
    {
        switch (Shape)
        {
            case EmitShape.Sphere:
                {
                    var dir = OnSphere(rng);
                    // The cube root spreads births evenly through the volume: a draw of 0.125
                    // gives half the radius, which holds an eighth of the ball.
                    return (dir * Radius * MathF.Cbrt(rng.Value), dir);
                }
            case EmitShape.Cone:
                {
                    var a = rng.Value * MathF.PI * 2f;
                    // The square root does the same for a disc: a draw of 0.25 gives half the
                    // radius, which holds a quarter of the area.
                    var r = MathF.Sqrt(rng.Value);
                    var onDisc = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                    // Lean outwards by as much as the particle sits off the axis, up to the cone's angle.
                    var tilt = Math.Clamp(Angle, 0f, 90f) * Angles.Deg2Rad * (Radius > 0f ? r : rng.Value);
                    var dir = new Vector3(onDisc.X / Math.Max(r, 1e-6f) * MathF.Sin(tilt), MathF.Cos(tilt), onDisc.Y / Math.Max(r, 1e-6f) * MathF.Sin(tilt));
                    return (new Vector3(onDisc.X * Radius, 0f, onDisc.Y * Radius), Vector3.Normalize(dir));
                }
            case EmitShape.Box:
                {
                    var p = new Vector3(rng.Value - 0.5f, rng.Value - 0.5f, rng.Value - 0.5f) * BoxSize;
                    return (p, Vector3.UnitY);
                }
            default:
                return (Vector3.Zero, OnSphere(rng));
        }
    }

    private static Vector3 OnSphere(Core.Rng rng)
    {
        // An even height plus an even turn covers the sphere without crowding at the poles; at z =
        // 0.6 the circle's radius is 0.8.
        var z = rng.Range(-1f, 1f);
        var a = rng.Value * MathF.PI * 2f;
        var r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    /// <summary>True under a UI canvas, with the widget's centre in canvas units.</summary>
    private bool InCanvas(out Vector3 origin)
    {
        origin = default;
        // The parents are searched again only when the hierarchy version changes; CanvasCenter is
        // still read on every call, so a moving widget is followed.
        if (_canvasCheckedAt != Node.Runtime.HierarchyVersion)
        {
            _canvasCheckedAt = Node.Runtime.HierarchyVersion;
            _rect = Node.GetComponentInParent<UiCanvas>() is null ? null : Node.GetComponentInParent<UiRect>();
        }
        if (_rect is null)
            return false;
        var c = _rect.CanvasCenter;
        origin = new Vector3(c.X, c.Y, 0f);
        return true;
    }

    private static void Shift(ParticleRenderer renderer, Vector3 by)
    {
        if (by == Vector3.Zero)
            return;
        for (var i = 0; i < renderer.Count; i++)
            renderer.Particles[i].Position += by;
    }

    private void MoveParticles(ParticleRenderer renderer, float dt)
    {
        var particles = renderer.Particles;
        // Floored at 0 so strong drag stops a particle instead of turning it back: Drag 20 with dt
        // 0.1 would give -1.
        var keep = MathF.Max(0f, 1f - Drag * dt);
        var i = 0;
        while (i < renderer.Count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // Swap the last one in; order does not matter to the renderer.
                var last = --renderer.Count;
                particles[i] = particles[last];
                _startSize[i] = _startSize[last];
                _startColor[i] = _startColor[last];
                _spin[i] = _spin[last];
                // i stays put, so the particle swapped in is aged and moved in this step too.
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += _spin[i] * dt;
            var t = p.Age / p.Life;
            // Worked out from the start size each time; scaling the current size would compound
            // the curve step after step.
            p.Size = _startSize[i] * (SizeOverLife?.Evaluate(t) ?? 1f);
            p.Color = ColorOverLife is null ? _startColor[i] : _startColor[i] * ColorOverLife.Evaluate(t);
            p.Stretch = Stretch;
            i++;
        }
    }

    /// <summary>Sizes the arrays for <see cref="MaxParticles"/>; only grows, so a running effect never reallocates.</summary>
    private void Fit(ParticleRenderer renderer)
    {
        var need = Math.Max(1, MaxParticles);
        if (renderer.Particles.Length < need)
        {
            var grown = new Particle[need];
            Array.Copy(renderer.Particles, grown, renderer.Count);
            renderer.Particles = grown;
        }
        // Matched to the renderer's real length, which can exceed need; one test serves all three
        // arrays, as they grow together.
        if (_startSize.Length < renderer.Particles.Length)
        {
            Array.Resize(ref _startSize, renderer.Particles.Length);
            Array.Resize(ref _startColor, renderer.Particles.Length);
            Array.Resize(ref _spin, renderer.Particles.Length);
        }
        // EmitStep indexes this by burst, so the lengths must agree before it runs; counts so far
        // are kept and added ones start at 0.
        if (_burstDone.Length != Bursts.Count)
            Array.Resize(ref _burstDone, Bursts.Count);
    }
}
