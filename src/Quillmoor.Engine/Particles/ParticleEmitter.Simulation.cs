/*
 * Ages, moves and spawns an emitter's particles, then turns them into billboards. Simulate updates
 * the live ones, lets Emit(float) run the burst and rate schedule, and ends with Publish;
 * Emit(int) bypasses the schedule but spawns and publishes too. Live particles fill slots 0 to
 * count - 1 of parallel arrays, so code that moves a particle must copy its entry in each array.
 */
using System.Numerics;

namespace Quillmoor.Engine;

public sealed partial class ParticleEmitter
{
    /// <summary>Advances by <paramref name="dt"/> seconds: ages and moves particles, emits new ones, refreshes <see cref="Billboards"/>.</summary>
    public void Simulate(float dt)
    {
        if (dt < 0f) dt = 0f;
        if (!playing && count == 0) return;
        float down = 9.81f * Gravity * dt;
        // Velocities are kept in simulation space, so for local particles world-down is turned
        // into the emitter's frame.
        var gravity = SimulationSpace == SimulationSpace.World ? new Vector3(0f, -down, 0f) : Transform.InverseTransformDirection(new Vector3(0f, -down, 0f));
        // Drag 2 with dt 0.02 keeps 0.96 of the velocity; the floor at 0 stops a long step from
        // reversing it.
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = 0; i < count; i++)
        {
            ages[i] += dt;
            if (ages[i] >= lifetimes[i])
            {
                // Kill moves the last particle into this slot, so the index steps back to process
                // that one too.
                Kill(i--);
                continue;
            }
            velocities[i] = (velocities[i] + gravity) * keep;
            positions[i] += velocities[i] * dt;
            rotations[i] += spins[i] * dt;
        }
        if (emitting) Emit(dt);
        if (playing && !emitting && count == 0) playing = false;
        Publish();
    }

    /// <summary>
    /// Works on the window [c0, c1) of time since the start delay: with a delay of 0.5, a step from
    /// 0.49 to 0.51 covers 0 to 0.01.
    /// </summary>
    void Emit(float dt)
    {
        float before = time;
        time += dt;
        float delay = MathF.Max(0f, StartDelay);
        if (time < delay) return;
        float duration = MathF.Max(1e-3f, Duration);
        float c0 = MathF.Max(0f, before - delay), c1 = time - delay;
        // a burst per cycle whose burst moment falls in [c0, c1)
        if (BurstCount > 0)
        {
            // Staying just under the duration keeps a burst set at the cycle's end inside its own
            // cycle.
            float burstAt = Math.Clamp(BurstTime, 0f, duration * 0.999f);
            int firstCycle = (int)MathF.Floor(c0 / duration), lastCycle = (int)MathF.Floor(c1 / duration);
            // One long step can cross several cycles: with duration 1 and burst at 0.2, the window
            // [0.9, 2.3) fires at 1.2 and 2.2.
            for (int k = firstCycle; k <= lastCycle && (Loop || k == 0); k++)
            {
                float at = k * duration + burstAt;
                if (at >= c0 && at < c1) Spawn(BurstCount);
            }
        }
        float emitEnd = Loop ? c1 : MathF.Min(c1, duration);
        float span = MathF.Max(0f, emitEnd - c0);
        // Fractions carry over between steps: rate 10 at dt 0.016 adds 0.16, so the seventh step
        // reaches 1.12, spawns one and keeps 0.12.
        rateCarry += Rate * span;
        int n = (int)(rateCarry + 1e-4f); // 50 × 0.02 must make one, not 0.9999
        rateCarry -= n;
        if (n > 0) Spawn(n);
        if (!Loop && c1 >= duration) emitting = false;
    }

    /// <summary>Emits <paramref name="n"/> particles now (beyond the schedule); the oldest make room when full.</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        // Only playing is set, so the schedule stays off and Simulate clears the flag once the
        // last particle dies.
        if (n > 0 && !playing) playing = true;
        Spawn(n);
        Publish();
    }

    void Spawn(int n)
    {
        EnsureCapacity();
        bool world = SimulationSpace == SimulationSpace.World;
        for (int k = 0; k < n; k++)
        {
            int i;
            if (count < positions.Length) i = count++;
            else i = Oldest();
            ShapePoint(out var p, out var dir);
            float speed = StartSpeed * (1f + SpeedVariation * (Next01() * 2f - 1f));
            if (world)
            {
                p = Transform.TransformPoint(p);
                dir = Transform.TransformDirection(dir);
            }
            positions[i] = p;
            velocities[i] = dir * speed;
            ages[i] = 0f;
            // The minimum keeps lifetimes above zero, since Oldest and Publish divide by them.
            lifetimes[i] = MathF.Max(1e-3f, Lifetime * (1f - LifetimeVariation * Next01()));
            rotations[i] = RandomRotation ? Next01() * 360f : 0f;
            spins[i] = RotationSpeed;
        }
    }

    /// <summary>
    /// Compares the fraction of life used, not seconds: 0.9 of 1 goes before 1 of 2.
    /// </summary>
    int Oldest()
    {
        int best = 0;
        for (int i = 1; i < count; i++)
            if (ages[i] / lifetimes[i] > ages[best] / lifetimes[best]) best = i;
        return best;
    }

    void Kill(int i)
    {
        int last = --count;
        positions[i] = positions[last];
        velocities[i] = velocities[last];
        ages[i] = ages[last];
        lifetimes[i] = lifetimes[last];
        rotations[i] = rotations[last];
        spins[i] = spins[last];
    }

    void Publish()
    {
        bool local = SimulationSpace == SimulationSpace.Local;
        for (int i = 0; i < count; i++)
        {
            float t = ages[i] / lifetimes[i];
            billboards[i] = new Billboard
            {
                Position = local ? Transform.TransformPoint(positions[i]) : positions[i],
                Size = StartSize + (EndSize - StartSize) * t,
                Color = Color.Lerp(StartColor, EndColor, t),
                Rotation = rotations[i],
            };
        }
    }

    void ShapePoint(out Vector3 p, out Vector3 dir)
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
                dir = RandomDirection();
                // The cube root spreads points evenly through the volume: a draw of 0.125 lands at
                // half the radius.
                p = dir * ShapeRadius * MathF.Cbrt(Next01());
                break;
            case EmitterShape.Cone:
            {
                var axis = ShapeAxis.LengthSquared() > 1e-8f ? Vector3.Normalize(ShapeAxis) : Vector3.UnitY;
                // Crossing with a nearly parallel vector gives almost zero length, which can't be
                // normalized reliably, so a steep axis uses X instead.
                var side = Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
                side = Vector3.Normalize(side);
                var up = Vector3.Cross(axis, side);
                float a = Next01() * MathF.Tau, r = ShapeRadius * MathF.Sqrt(Next01());
                var radial = side * MathF.Cos(a) + up * MathF.Sin(a);
                p = radial * r;
                // Tilting along the same radial as the offset makes particles fan outward instead
                // of crossing the axis.
                float tilt = ConeAngle * MathUtil.Deg2Rad * MathF.Sqrt(Next01());
                dir = Vector3.Normalize(axis * MathF.Cos(tilt) + radial * MathF.Sin(tilt));
                break;
            }
            case EmitterShape.Circle:
            {
                float a = Next01() * MathF.Tau;
                dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                p = dir * ShapeRadius;
                break;
            }
            default:
                p = Vector3.Zero;
                dir = RandomDirection();
                break;
        }
    }

    Vector3 RandomDirection()
    {
        // A uniform height with a uniform angle covers the sphere evenly, without crowding the
        // poles.
        float z = Next01() * 2f - 1f, a = Next01() * MathF.Tau, r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    // Particles keep their own random stream so that effects do not shift the game's random numbers.
    float Next01()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        // The top 24 bits fit a float exactly, so the result is at least 0 and always below 1.
        return (rng >> 8) * (1f / 16777216f);
    }
}
