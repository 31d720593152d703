/*
 * Checks particle emission, ageing, stopping and registration by running whole frames of a fixed
 * length and counting what is left. Expected numbers follow from frame time multiplied by frame
 * count, so changing a frameTime or a Frames call means working them out again. Most scenes start
 * from the Sparks helper and override what they need.
 */
using System.Numerics;
using DuskHoard.Engine.Particles;
using DuskHoard.Engine.Rendering;
using DuskHoard.Engine.Scene;
using DuskHoard.Engine.Testing;

namespace DuskHoard.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// Builds a one-shot system: five particles at time 0, no steady rate, 0.1 s of emission and
    /// 0.5 s of life. The optional callback runs last, so its settings win over these.
    /// </summary>
    private static ParticleSystem Sparks(TestWorld tw, Action<ParticleSystem>? more = null) =>
        tw.Spawn("sparks").Add<ParticleSystem>(p =>
        {
            p.looping = false;
            p.duration = 0.1f;
            p.rateOverTime = 0f;
            p.bursts.Add(new ParticleBurst(0f, 5));
            p.startLifetime = 0.5f;
            more?.Invoke(p);
        });

    [Fact]
    public void A_burst_lives_for_its_lifetime_and_the_system_is_alive_until_the_last_particle_dies()
    {
        using var tw = TestWorld.Create(frameTime: 0.05f);
        var ps = Sparks(tw);
        tw.Frames(1);
        Assert.Equal(5, ps.particleCount);
        // Three frames make 0.15 s, past the 0.1 s duration but short of the 0.5 s lifetime:
        // emission is over while the particles live on. The nine frames below bring the total to
        // 0.6 s, when they have died too.
        tw.Frames(2);
        Assert.False(ps.isPlaying);
        Assert.True(ps.IsAlive());
        tw.Frames(9);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_clear_removes_them_at_once()
    {
        using var tw = TestWorld.Create(frameTime: 0.05f);
        var ps = Sparks(tw, p => { p.looping = true; p.rateOverTime = 20f; });
        tw.Frames(4);
        ps.Stop();
        Assert.True(ps.IsAlive());
        var left = ps.particleCount;
        tw.Frames(1);
        // With emission stopped the count cannot grow. The oldest particle is at most 0.25 s into
        // its 0.5 s life, so some must remain.
        Assert.InRange(ps.particleCount, 1, left);
        ps.Clear();
        Assert.False(ps.IsAlive());

        ps.Play();
        tw.Frames(1);
        Assert.True(ps.IsAlive());
        // Play after Stop and Clear starts again from time 0: the burst gives 5, and 20 per second
        // over 0.05 s gives 1 more.
        Assert.Equal(5 + 1, ps.particleCount);
    }

    [Fact]
    public void Rate_emission_spreads_particles_over_time_and_a_looping_system_repeats_its_bursts()
    {
        using var tw = TestWorld.Create(frameTime: 0.1f);
        var ps = tw.Spawn("smoke").Add<ParticleSystem>(p =>
        {
            p.rateOverTime = 10f;
            p.duration = 0.5f;
            p.startLifetime = 100f;
            p.bursts.Add(new ParticleBurst(0f, 3));
        });
        tw.Frames(7);
        // Seven frames of 0.1 s at 10 per second give 7. The bursts fire at 0 s and again at 0.5 s
        // when the 0.5 s cycle restarts, giving 2 * 3. The 100 s lifetime keeps any particle from
        // dying before the count.
        Assert.Equal(7 + 2 * 3, ps.particleCount);
    }

    [Fact]
    public void Particles_fly_out_of_the_cone_fall_under_gravity_and_change_colour_and_size_over_life()
    {
        using var tw = TestWorld.Create(frameTime: 0.25f);
        var ps = Sparks(tw, p =>
        {
            p.spread = 0f;
            p.speedVariation = 0f;
            p.startSpeed = 4f;
            p.startLifetime = 1f;
            p.gravity = new Vector3(0f, -8f, 0f);
            p.startColor = Color.White;
            p.endColor = Color.Black.WithAlpha(0f);
            p.startSize = 1f;
            p.endSize = 0f;
        });
        // The quarter turn about y aims the emission along +X, so with no spread the distance
        // flown can be read from X alone.
        ps.Transform.Rotation = Euler.ToQuaternion(new Vector3(0f, 90f, 0f));
        tw.Frames(1);
        tw.Frames(2);
        var p = ps.Particles[0];
        // The first frame emits and the next two age the particle, so it is 0.5 s old: 4 * 0.5
        // puts X at 2. The exact parabola would give Y = -1, and the check asks for a fall beyond
        // that. Half of the 1 s life is gone, so size and colour stand midway between start and
        // end.
        Assert.Equal(0.5f, p.age, 4);
        Assert.Equal(2f, p.position.X, 3);
        Assert.True(p.position.Y < -1f);
        Assert.Equal(0.5f, p.size, 4);
        Assert.Equal(0.5f, p.color.r, 4);
        Assert.Equal(0.5f, p.color.a, 4);
    }

    [Fact]
    public void The_registry_holds_exactly_the_enabled_systems_of_active_objects()
    {
        using var tw = TestWorld.Create();
        var registry = tw.World.System<ParticleRegistry>();
        var a = Sparks(tw);
        var b = Sparks(tw);
        Assert.Equal([a, b], registry.Systems);

        // Disabling the component and deactivating its object are separate ways out of the
        // registry, and both must take effect without a frame passing.
        a.Enabled = false;
        b.Object.SetActive(false);
        Assert.Empty(registry.Systems);

        // Enabled again first, so that the destruction is what removes it; a frame runs before the
        // check.
        a.Enabled = true;
        SceneObject.Destroy(a.Object);
        tw.Frames(1);
        Assert.Empty(registry.Systems);
    }
}
