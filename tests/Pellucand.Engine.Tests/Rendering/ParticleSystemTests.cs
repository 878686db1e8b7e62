/*
 * Builds a particle system in a small world, steps time by hand and compares particle counts,
 * positions and playing state with values worked out from the settings. Make gives each test a
 * quiet system that emits nothing on its own, and the test's setup then switches on what it
 * studies. Emit adds particles directly, while Play starts the timed rate and bursts. The stepping
 * calls come from the WorldFixture base class, and Time.timeScale is shared state that one test
 * changes and sets back to 1.
 */
using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;
using Pellucand.Engine.Particles;
using Xunit;

namespace Pellucand.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : WorldFixture
{
    /// <summary>
    /// Stops and clears the new system, then sets a rate of zero, so the particles a test counts
    /// are only those it asks for. The setup runs last, so what it sets wins over these defaults;
    /// the other tests rely on the lifetime of 1 s where they don't set one.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem>? setup = null)
    {
        var go = new GameObject("fx");
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.Stop(ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.main.startLifetime = 1f;
        ps.main.startSpeed = 2f;
        ps.emission.rateOverTime = 0f;
        setup?.Invoke(ps);
        return ps;
    }

    [Fact]
    public void EmittedParticlesMoveAgeFadeShrinkAndDie()
    {
        ParticleSystem ps = Make(p =>
        {
            p.main.startColor = Color.red;
            p.main.startSize = 0.4f;
            p.shape.shapeType = ParticleSystemShapeType.Sphere;
            p.colorOverLifetime.enabled = true;
            p.sizeOverLifetime.enabled = true;
        });
        ps.Emit(20);
        Assert.Equal(20, ps.particleCount);
        // Emit adds particles without starting playback, yet the particles still move and age
        // below.
        Assert.False(ps.isPlaying);

        StepSeconds(0.5f);
        Assert.Equal(20, ps.particleCount);
        foreach (Particle p in ps.Particles)
        {
            // At speed 2 a particle covers 1 unit in 0.5 s; the rest of the range allows for where
            // in the sphere it was born.
            Assert.InRange(p.position.magnitude, 0.9f, 2.1f);
            Assert.InRange(p.normalizedAge, 0.45f, 0.55f);
            // Halfway through life the alpha has fallen from 1 to about 0.5, and below the size
            // from 0.4 to about 0.2, while red stays at 1.
            Assert.InRange(p.currentColor.a, 0.45f, 0.55f);
            Assert.InRange(p.currentSize, 0.18f, 0.22f);
            Assert.Equal(1f, p.currentColor.r, 3);
        }

        // The total is now 1.05 s, just past the lifetime of 1 s.
        StepSeconds(0.55f);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void ACycleEmitsItsRateAndBurstsThenAOneShotStopsWhenTheLastParticleDies()
    {
        ParticleSystem ps = Make(p =>
        {
            p.main.duration = 1f;
            p.main.loop = false;
            p.main.startLifetime = 0.5f;
            p.main.maxParticles = 500;
            p.emission.rateOverTime = 30f;
            p.emission.AddBurst(new ParticleBurst(0.5f, 25));
        });
        ps.Play();
        int emitted = 0;
        int last = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            Step();
            // Only a rise in the count is added. A frame in which a death hides a birth counts too
            // little, so the sum can fall short of the 30 from the rate plus 25 from the burst,
            // hence the range of 45 to 60.
            emitted += Math.Max(0, ps.particleCount - last);
            last = ps.particleCount;
        }

        Assert.InRange(emitted, 45, 60);
        // The last particle is born by 1 s and lives 0.5 s, so the 120 frames run past the end of
        // both.
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void LoopingSystemsKeepPlayingAndStopLetsParticlesFinish()
    {
        ParticleSystem ps = Make(p =>
        {
            p.main.duration = 0.5f;
            p.main.loop = true;
            p.emission.rateOverTime = 40f;
        });
        ps.Play();
        StepSeconds(2f);
        Assert.True(ps.isPlaying);
        // With 40 births a second and a life of 1 s, about 40 are alive at once. Four cycles of
        // 0.5 s have passed by then, so emission must have carried on over the loop.
        Assert.InRange(ps.particleCount, 30, 50);

        ps.Stop();
        // Stop without an argument ends playback at once but keeps the living particles, so
        // isStopped turns true only after they have died, within 1.1 s.
        Assert.False(ps.isPlaying);
        int alive = ps.particleCount;
        Step();
        Assert.InRange(ps.particleCount, 1, alive);
        StepSeconds(1.1f);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void ParticlesFollowScaledTimeGravityAndPauseOnInactiveObjects()
    {
        ParticleSystem ps = Make(p =>
        {
            // No start speed and no shape leave gravity as the one thing that moves the particle,
            // and world space lets its height be read directly as 5.
            p.main.startSpeed = 0f;
            p.main.startLifetime = 10f;
            p.main.gravityModifier = 1f;
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.shape.enabled = false;
        });
        ps.transform.position = new Vector3(0f, 5f, 0f);
        ps.Emit(1);
        Assert.Equal(5f, ps.Particles[0].position.y, 4);

        Time.timeScale = 0f;
        Step(10);
        Assert.Equal(5f, ps.Particles[0].position.y, 4);

        Time.timeScale = 1f;
        StepSeconds(1f);
        // Falling for 1 s covers about ½ × 9.81 = 4.9 units and reaches a speed of about 9.81; the
        // ranges leave room for the error of moving in frames.
        Assert.InRange(ps.Particles[0].position.y, 5f - 5.2f, 5f - 4.6f);
        Assert.InRange(ps.Particles[0].velocity.y, -10f, -9.6f);

        float y = ps.Particles[0].position.y;
        // Deactivating the object freezes its particles where they are, rather than clearing them.
        ps.gameObject.SetActive(false);
        Step(10);
        Assert.Equal(y, ps.Particles[0].position.y, 4);
    }

    [Fact]
    public void SystemsLeftIdleMoveAgainWhenPlayedStoppedOrWokenThroughAParent()
    {
        ParticleSystem ps = Make(p =>
        {
            p.main.startLifetime = 0.5f;
            p.main.duration = 0.1f;
            p.main.loop = false;
            p.emission.rateOverTime = 100f;
        });
        ps.Play();
        // Emission lasts 0.1 s and the particles 0.5 s, so 1 s is enough to reach the stopped
        // state.
        StepSeconds(1f);
        Assert.True(ps.isStopped);

        // Finished and idle for a while, then played again.
        Step(5);
        ps.Play();
        Step(3);
        Assert.True(ps.particleCount > 0);

        // Paused with particles, then stopped: the particles it kept go on ageing to the end.
        ps.Pause();
        int kept = ps.particleCount;
        Step(5);
        Assert.Equal(kept, ps.particleCount);
        ps.Stop();
        StepSeconds(1f);
        Assert.True(ps.isStopped);

        // A play-on-awake system under a parent replays when the parent comes back.
        var parent = new GameObject("holder");
        ps.transform.SetParent(parent.transform, false);
        // Set only now, because the replay below must come from the parent's reactivation and not
        // from a call to Play.
        ps.main.playOnAwake = true;
        parent.SetActive(false);
        Step(3);
        Assert.False(ps.isPlaying);
        parent.SetActive(true);
        Step(2);
        Assert.True(ps.isPlaying);
        Assert.True(ps.particleCount > 0);
    }

    [Fact]
    public void SteppingBusySystemsAllocatesNothing()
    {
        ParticleSystem[] all = new ParticleSystem[4];
        for (int i = 0; i < all.Length; i++)
        {
            all[i] = Make(p =>
            {
                p.main.duration = 0.3f;
                p.main.loop = true;
                p.main.startLifetime = new MinMaxCurve(0.2f, 0.6f);
                p.main.startColor = new MinMaxGradient(Color.red, Color.yellow);
                p.emission.rateOverTime = 200f;
                p.emission.AddBurst(new ParticleBurst(0.1f, 10, 20, 0, 0.1f));
                p.colorOverLifetime.enabled = true;
                p.rotationOverLifetime.enabled = true;
                p.rotationOverLifetime.z = new MinMaxCurve(-90f, 90f);
            });
            all[i].Play();
        }

        // The first 120 steps let buffers grow and code paths run once, so the second 120 measure
        // only the steady state.
        Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(120);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Checked after the measurement, since the assertion itself may allocate. It proves the
        // systems were busy: 200 births a second living 0.2 to 0.6 s keep about 80 alive, before
        // bursts.
        Assert.All(all, ps => Assert.True(ps.particleCount > 50));
    }

    [Fact]
    public void CopiesOfASystemGetTheirOwnSettingsAndARenderer()
    {
        // The original keeps its start size of 1 and its single burst after the copy is changed,
        // which fails if the two share their settings objects.
        ParticleSystem ps = Make(p => p.emission.AddBurst(new ParticleBurst(0f, 3)));
        Assert.NotNull(ps.GetComponent<ParticleSystemRenderer>());
        ParticleSystem copy = EngineObject.Instantiate(ps);
        copy.main.startSize = 7f;
        copy.emission.AddBurst(new ParticleBurst(1f, 3));
        Assert.Equal(1f, ps.main.startSize.constant);
        Assert.Equal(1, ps.emission.burstCount);
        Assert.Equal(2, copy.emission.burstCount);
        // The copy must not end up with a second renderer beside the one copied from the original.
        Assert.Single(copy.gameObject.GetComponents<ParticleSystemRenderer>());
    }
}
