/*
 * Tests the particle effect in a headless world: emission rate, lifetimes, bursts, direction,
 * gravity, pausing, pool capacity, activation and freedom from allocation. Scene builds a world
 * with one effect and applies a test's settings inside the builder, and Stream is the shared
 * set-up for a steady flow. The tests then play or stop the effect, step the host and read its
 * state and particles. Counts are checked as ranges where emission depends on frame times, and
 * exactly for bursts and the pool limit. The two allocation tests build their own worlds with
 * several effects.
 */
using System.Numerics;
using Cellbreak.Platform.Core;
using Cellbreak.Platform.Effects;
using Cellbreak.Platform.Hosting;
using Cellbreak.Platform.MathUtil;
using Cellbreak.Platform.Rendering;
using Cellbreak.Platform.Tests.Core;

namespace Cellbreak.Platform.Tests.Effects;

[Collection("World")]
public class ParticleEffectTests
{
    /// <summary>
    /// Hands the host over to the caller, which has to dispose it; hence the discarded using
    /// variable in the tests.
    /// </summary>
    private static (HeadlessHost Host, ParticleEffect Effect) Scene(Action<ParticleEffect> setUp)
    {
        ParticleEffect effect = null!;
        var host = TestWorld.Create(w =>
        {
            effect = w.CreateObject("Effect", new Vector3(0f, 1f, 0f)).AddComponent<ParticleEffect>();
            // A fixed seed keeps random values the same from run to run. It is set before setUp,
            // so a test may still replace it.
            effect.seed = 7;
            setUp(effect);
        });
        return (host, effect);
    }

    /// <summary>
    /// 30 particles a second living 1 s each settle at about 30 alive, the number the ranges in the
    /// tests are built on. Nothing plays until the test says so.
    /// </summary>
    private static void Stream(ParticleEffect e)
    {
        e.loop = true;
        e.emissionRate = 30f;
        e.lifetime = 1f;
        e.playOnAwake = false;
    }

    [Fact]
    public void Play_emits_at_the_rate_and_particles_die_at_the_end_of_their_lifetime()
    {
        var (host, effect) = Scene(Stream);
        using var _ = host;
        host.StepSeconds(0.5f);
        Assert.False(effect.isPlaying);
        Assert.Equal(0, effect.particleCount);

        effect.Play();
        host.StepSeconds(0.5f);
        Assert.True(effect.isPlaying);
        Assert.InRange(effect.particleCount, 14, 16); // 30 per second for half a second

        // With the half second before, this makes 2 s, twice the lifetime, so births and deaths
        // balance.
        host.StepSeconds(1.5f);
        // In steady state a second's worth is alive: the oldest have died.
        Assert.InRange(effect.particleCount, 29, 31);
        foreach (var p in effect.Particles) Assert.True(p.Age < p.Lifetime);
    }

    [Fact]
    public void Stop_ends_the_emission_and_the_live_particles_finish_their_lifetime()
    {
        var (host, effect) = Scene(Stream);
        using var _ = host;
        effect.Play();
        host.StepSeconds(0.6f);
        // About 18 at this point: 30 a second for 0.6 s, none of them old enough to have died.
        int atStop = effect.particleCount;

        effect.Stop();
        // Both flags drop at once, although particles are still alive.
        Assert.False(effect.isPlaying);
        Assert.False(effect.isEmitting);

        host.StepSeconds(0.5f);
        int halfway = effect.particleCount;
        // Ages ran from 0 to 0.6 s at the stop; half a second later those that were past 0.5 s are
        // gone, which leaves roughly 15 of 18.
        Assert.InRange(halfway, 1, atStop - 1); // the youngest live on, none is added
        // Together 1.05 s since the stop, longer than even the youngest particle lives.
        host.StepSeconds(0.55f);
        Assert.Equal(0, effect.particleCount);
    }

    [Fact]
    public void A_burst_emits_its_count_once_and_the_effect_ends_when_they_are_gone()
    {
        var (host, effect) = Scene(e =>
        {
            e.loop = false;
            e.emissionRate = 0f;
            e.burstCount = 12;
            e.lifetime = 0.5f;
            e.playOnAwake = false;
        });
        using var _ = host;
        effect.Play();
        // The burst comes out within Play itself, with no frame in between.
        Assert.Equal(12, effect.particleCount);
        // Keeps the highest count seen, so an extra burst would be noticed even if its particles
        // had died by the end.
        int most = 0;
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            most = Math.Max(most, effect.particleCount);
        }
        Assert.True(most <= 12);
        host.StepSeconds(0.3f);
        Assert.Equal(0, effect.particleCount);
        Assert.False(effect.isPlaying);
        host.StepSeconds(1f);
        Assert.Equal(0, effect.particleCount);

        effect.Play(); // played again: another burst
        Assert.Equal(12, effect.particleCount);
        Assert.True(effect.isPlaying);
    }

    [Fact]
    public void Particles_leave_along_the_forward_within_the_spread_and_fall_under_gravity()
    {
        var (host, effect) = Scene(e =>
        {
            e.loop = false;
            e.emissionRate = 0f;
            e.burstCount = 40;
            e.lifetime = 2f;
            e.startSpeed = 4f;
            e.spreadAngle = 20f;
            e.gravity = 9f;
            e.playOnAwake = false;
            e.Object.Rotation = Rotations.Yaw(90f); // forward is +X
        });
        using var _ = host;
        effect.Play();
        // The dot product of two unit vectors is the cosine of their angle, so a value of at least
        // cos 20, about 0.94, means an angle of at most 20 degrees.
        float cos20 = MathF.Cos(20f * Rotations.Deg2Rad);
        foreach (var p in effect.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) >= cos20 - 1e-4f);

        host.StepSeconds(0.5f);
        foreach (var p in effect.Particles)
        {
            // At the edge of the cone the forward speed is still 4 * cos 20, about 3.76, which
            // makes about 1.88 units in half a second.
            Assert.True(p.Position.X > 1f);
            Assert.True(p.Velocity.Y < -3f); // 4.5 units/s gained downward, at most 1.4 given upward
        }
    }

    [Fact]
    public void At_time_scale_zero_particles_stand_still_and_none_is_emitted()
    {
        var (host, effect) = Scene(Stream);
        using var _ = host;
        effect.Play();
        host.StepSeconds(0.3f);
        host.World.Time.timeScale = 0f;
        // One frame at scale zero comes before the snapshot, so that both sides of the comparison
        // are taken while paused.
        host.Step();
        // The copy is needed because the effect goes on working on its own particles; it holds the
        // values of this moment.
        var before = effect.Particles.ToArray();

        host.StepSeconds(1f);

        Assert.Equal(before, effect.Particles.ToArray());
        host.World.Time.timeScale = 1f;
        host.Step();
        Assert.NotEqual(before[0].Age, effect.Particles[0].Age);
    }

    [Fact]
    public void The_pool_never_holds_more_than_its_capacity()
    {
        var (host, effect) = Scene(e =>
        {
            // Goes first, because the lines after it replace its emission rate.
            Stream(e);
            e.maxParticles = 8;
            e.burstCount = 50;
            e.emissionRate = 1000f;
        });
        using var _ = host;
        effect.Play();
        // The burst of 50 is cut to the 8 places of the pool.
        Assert.Equal(8, effect.particleCount);
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Assert.True(effect.particleCount <= 8);
        }
        Assert.Equal(8, effect.particleCount);
        // Emit returns how many particles it really added, which is none when the pool is full.
        Assert.Equal(0, effect.Emit(5));
    }

    [Fact]
    public void Deactivating_clears_the_effect_and_activating_plays_it_again_when_it_plays_on_awake()
    {
        var (host, effect) = Scene(e => { Stream(e); e.playOnAwake = true; });
        using var _ = host;
        host.StepSeconds(0.5f);
        Assert.True(effect.isPlaying);

        effect.Object.SetActive(false);
        // Clearing happens within SetActive; no frame has been stepped yet.
        Assert.Equal(0, effect.particleCount);
        Assert.False(effect.isPlaying);
        effect.Play(); // an inactive effect does not play
        Assert.False(effect.isPlaying);
        host.StepSeconds(0.5f);
        Assert.Equal(0, effect.particleCount);

        effect.Object.SetActive(true);
        host.StepSeconds(0.5f);
        Assert.True(effect.isPlaying);
        // The effect starts again from nothing: half a second at 30 a second gives about 15, with
        // none left over from before.
        Assert.InRange(effect.particleCount, 14, 16);
    }

    [Fact]
    public void Simulating_and_emitting_allocate_nothing_per_frame_after_warm_up()
    {
        var effects = new List<ParticleEffect>();
        using var host = TestWorld.Create(w =>
        {
            for (int i = 0; i < 4; i++)
            {
                var e = w.CreateObject("Effect " + i, new Vector3(i, 0f, 0f)).AddComponent<ParticleEffect>();
                // 200 a second living 0.4 s makes about 80 alive, below the pool's 128, so
                // particles keep being born and dying during the measurement.
                e.emissionRate = 200f;
                e.maxParticles = 128;
                e.lifetime = 0.4f;
                e.emitRadius = 0.2f;
                e.gravity = 3f;
                effects.Add(e);
            }
            var blood = w.CreateObject("Blood").AddComponent<ParticleEffect>();
            blood.loop = false;
            blood.emissionRate = 0f;
            blood.burstCount = 30;
            blood.lifetime = 0.2f;
            effects.Add(blood);
            w.CreateObject("Sprite").AddComponent<SpriteRenderer>();
            w.CreateObject("Line").AddComponent<LineRenderer>().endObject = w.CreateObject("End", new Vector3(3f, 0f, 0f));
        });
        host.Step(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Index 4 is the blood burst, added after the four streams. It plays 6 times in 120
            // frames, so the start of a burst is measured too.
            if (i % 20 == 0) effects[4].Play();
            host.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // About 80 are expected; this shows that the measured frames had particles to simulate.
        Assert.True(effects[0].particleCount > 50);
    }

    [Fact]
    public void Effects_made_hidden_show_and_hide_in_play_without_allocating_however_many_there_are()
    {
        // A level's muzzles: their flares and sparks are built hidden, many more than the list of shown ones starts with.
        var muzzles = new List<SceneObject>();
        using var host = TestWorld.Create(w =>
        {
            for (int i = 0; i < 40; i++)
            {
                var muzzle = w.CreateObject("Muzzle " + i, new Vector3(i, 1f, 0f));
                var flare = muzzle.AddComponent<ParticleEffect>();
                flare.loop = false;
                flare.emissionRate = 0f;
                flare.burstCount = 4;
                flare.maxParticles = 8;
                // Reserving during the build keeps the pool's memory out of the measured part,
                // where the effect is shown for the first time.
                flare.ReservePool();
                muzzle.SetActive(false);
                muzzles.Add(muzzle);
            }
        });
        host.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < muzzles.Count; i++)
        {
            // One more is shown in each frame, so the list of shown effects grows to 40 while
            // allocations are being counted.
            muzzles[i].SetActive(true);
            host.Step();
        }
        for (int i = 0; i < muzzles.Count; i += 2) muzzles[i].SetActive(false);
        host.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Indices 0, 2 and so on up to 38 were hidden again, so 20 of 40 must be left in the
        // system's list.
        Assert.Equal(muzzles.Count / 2, EffectsSystem.Of(host.World).Effects.Count);
    }
}
