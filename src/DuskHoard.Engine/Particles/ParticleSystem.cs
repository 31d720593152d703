using System.Numerics;
using DuskHoard.Engine.Core;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;

namespace DuskHoard.Engine.Particles;

/// Emits particles from its object along its forward axis (+z) within a cone, by rate and in bursts, and moves
/// them under gravity in world space for their lifetime, changing colour and size on the way. The renderer
/// draws <see cref="Particles"/> as camera-facing quads.
public sealed class ParticleSystem : Behaviour
{
    /// Seconds of one emission cycle; a looping system starts the next when it ends.
    public float duration = 1f;
    public bool looping = true;
    public bool playOnCreate = true;

    /// Particles per second while emitting.
    public float rateOverTime = 10f;
    public List<ParticleBurst> bursts = [];

    public float startLifetime = 1f;
    public float startSpeed = 2f;

    /// Speeds vary by up to this fraction either way.
    public float speedVariation = 0.2f;

    /// Half-angle of the emission cone in degrees: 0 straight ahead, 90 a hemisphere, 180 every direction.
    public float spread = 25f;

    /// Particles start anywhere within this radius of the object.
    public float radius;

    /// Acceleration in world units per second squared (negative y falls).
    public Vector3 gravity = new(0f, -9.81f, 0f);

    public Color startColor = Color.White;
    public Color endColor = Color.White.WithAlpha(0f);
    public float startSize = 0.2f;
    public float endSize = 0.05f;
    public int maxParticles = 200;

    /// The same seed gives the same effect every run.
    public int randomSeed = 1;

    private Particle[] live = [];
    private int count;
    private float cycleTime;
    private float emitDebt;
    private bool emitting;
    private uint random;

    /// Emitting; the live particles of a stopped system go on until they die.
    public bool isPlaying => emitting;

    public int particleCount => count;

    /// The live particles, for drawing; valid until the system next moves.
    public ReadOnlySpan<Particle> Particles => live.AsSpan(0, count);

    /// Emitting or with particles still alive. (Hides the component's IsAlive: ask
    /// ((Component)ps).IsAlive for whether the component itself still exists.)
    public new bool IsAlive() => emitting || count > 0;

    public void Play()
    {
        if (emitting) return;
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
    }

    public void Stop() => emitting = false;

    public void Clear() => count = 0;

    /// Emits <paramref name="n"/> particles now, playing or not.
    public void Emit(int n)
    {
        EnsureCapacity();
        for (var i = 0; i < n && count < live.Length; i++) Spawn();
    }

    protected override void OnCreate()
    {
        random = (uint)randomSeed * 2654435761u | 1u;
        if (playOnCreate) Play();
    }

    protected override void OnEnabled() => World.System<ParticleRegistry>().Add(this);

    protected override void OnDisabled() => World.System<ParticleRegistry>().Remove(this);

    protected override void OnFrame() => Simulate(GameTime.Delta);

    /// Moves the system on by <paramref name="dt"/> seconds: ageing, motion, then emission.
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!emitting) return;
        EnsureCapacity();
        var before = cycleTime;
        cycleTime += dt;
        foreach (var b in bursts)
            if (b.time >= before && b.time < cycleTime) Emit(b.count);
        emitDebt += rateOverTime * dt;
        var whole = (int)emitDebt;
        emitDebt -= whole;
        Emit(whole);
        if (cycleTime < duration) return;
        if (!looping)
        {
            emitting = false;
            return;
        }
        cycleTime -= duration;
        // Bursts at the very start of the next cycle fall inside this frame's remainder.
        foreach (var b in bursts)
            if (b.time < cycleTime) Emit(b.count);
    }

    private void Age(float dt)
    {
        var i = 0;
        while (i < count)
        {
            ref var p = ref live[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                live[i] = live[--count];
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            var t = p.age / p.lifetime;
            p.color = Color.Lerp(startColor, endColor, t);
            p.size = startSize + (endSize - startSize) * t;
            i++;
        }
    }

    private void Spawn()
    {
        var t = Transform;
        var dir = Vector3.Transform(ConeDirection(), t.Rotation);
        var speed = startSpeed * (1f + speedVariation * (2f * Next() - 1f));
        live[count++] = new Particle
        {
            position = t.Position + (radius > 0f ? InsideSphere() * radius : Vector3.Zero),
            velocity = dir * speed,
            color = startColor,
            size = startSize,
            lifetime = Math.Max(1e-3f, startLifetime),
        };
    }

    // Uniform over the spherical cap around +z whose half-angle is the spread.
    private Vector3 ConeDirection()
    {
        var cosMax = MathF.Cos(Math.Clamp(spread, 0f, 180f) * MathF.PI / 180f);
        var z = 1f - Next() * (1f - cosMax);
        var r = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        var a = Next() * 2f * MathF.PI;
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private Vector3 InsideSphere()
    {
        while (true)
        {
            var v = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    private float Next()
    {
        random ^= random << 13;
        random ^= random >> 17;
        random ^= random << 5;
        return (random >> 8) / 16777216f;
    }

    private void EnsureCapacity()
    {
        var cap = Math.Max(0, maxParticles);
        if (live.Length == cap) return;
        Array.Resize(ref live, cap);
        count = Math.Min(count, cap);
    }
}
