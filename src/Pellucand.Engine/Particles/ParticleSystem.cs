/*
 * Simulates one emitter. While the system is awake, ParticleSystemSystem calls Step once a frame,
 * which ages the live particles, emits new ones from the steady rate and the bursts, and then
 * checks whether the effect has ended. Emission goes through Emit to SpawnOne, which takes a place
 * and direction from ShapePoint and start values from the modules. The live particles are the
 * first count entries of buffer, and nothing beyond them may be read. A system that turns idle
 * leaves the stepper's walk, so whatever can set it moving again has to call Wake.
 */
using System;
using Pellucand.Engine.Core;
using Pellucand.Engine.Maths;

namespace Pellucand.Engine.Particles;

/// <summary>
/// Emits, moves and ages particles in the engine itself, so that effects run the same with or without a
/// window. The host reads <see cref="Particles"/> and draws them through the object's
/// <see cref="ParticleSystemRenderer"/>. Stepping allocates nothing once the buffer has grown to its peak.
/// </summary>
public sealed class ParticleSystem : Component
{
    public const float Gravity = 9.81f;

    /// <summary>
    /// Limit for each burst in one step; repeats still due stay counted in burstsFired and can fire
    /// on later steps of the same cycle.
    /// </summary>
    private const int MaxBurstsPerFrame = 32;

    // Modules are plain fields (not read-only) so that a copied object gets copies of the settings.
    private MainModule mainModule = new();
    private EmissionModule emissionModule = new();
    private ShapeModule shapeModule = new();
    private ColorOverLifetimeModule colorModule = new();
    private SizeOverLifetimeModule sizeModule = new();
    private RotationOverLifetimeModule rotationModule = new();

    /// <summary>
    /// The order is not stable, because a dead particle is replaced by the last live one.
    /// </summary>
    [NonSerialized]
    private Particle[] buffer = Array.Empty<Particle>();

    [NonSerialized]
    private int count;

    /// <summary>
    /// Negative while the start delay runs; emission begins once it reaches zero.
    /// </summary>
    [NonSerialized]
    private float cycleTime;

    /// <summary>
    /// The fraction of a particle the steady rate still owes, carried from step to step.
    /// </summary>
    [NonSerialized]
    private float emitCarry;

    /// <summary>
    /// How often each burst has fired in this cycle, by burst index.
    /// </summary>
    [NonSerialized]
    private int[] burstsFired = Array.Empty<int>();

    /// <summary>
    /// Stays true after a non-looping cycle ends until the last particle dies, while Stop clears it
    /// at once.
    /// </summary>
    [NonSerialized]
    private bool playing;

    [NonSerialized]
    private bool emitting;

    [NonSerialized]
    private bool paused;

    /// <summary>
    /// Activeness at the last step, kept so that Step can notice when the object is switched on.
    /// </summary>
    [NonSerialized]
    private bool wasActive;

    // Aged since colour and size were last brought up to date.
    [NonSerialized]
    private bool appearanceStale;

    [NonSerialized]
    private ParticleRandom random = new(1u);

    /// <summary>
    /// Hands out the live settings object, so changes take effect without being assigned back.
    /// </summary>
    public MainModule main => mainModule;

    public EmissionModule emission => emissionModule;

    public ShapeModule shape => shapeModule;

    public ColorOverLifetimeModule colorOverLifetime => colorModule;

    public SizeOverLifetimeModule sizeOverLifetime => sizeModule;

    public RotationOverLifetimeModule rotationOverLifetime => rotationModule;

    /// <summary>Playing: emitting, or a finished cycle whose particles still live. False after <see cref="Stop"/>.</summary>
    public bool isPlaying => playing && !paused;

    public bool isEmitting => playing && emitting && !paused;

    public bool isPaused => paused;

    /// <summary>Not playing and no particle left.</summary>
    public bool isStopped => !playing && count == 0;

    public int particleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => MathF.Max(0f, cycleTime);

    /// <summary>The live particles, without a copy, for hosts.</summary>
    public ReadOnlySpan<Particle> Particles
    {
        // The span looks straight into the buffer, so use it before the next step or emission:
        // growing hands the old array on for other systems to use.
        get
        {
            RefreshAppearance();
            return new(buffer, 0, count);
        }
    }

    public bool IsAlive() => playing || count > 0;

    /// <summary>
    /// Resumes a paused system where it was; a stopped one starts a new cycle and keeps the
    /// particles that still live.
    /// </summary>
    public void Play()
    {
        Wake();
        paused = false;
        if (playing)
        {
            return;
        }

        playing = true;
        emitting = true;
        // A delay of 2 starts the clock at -2, so two simulated seconds pass before anything is
        // emitted.
        cycleTime = -mainModule.startDelay.Evaluate(random.Next());
        emitCarry = 0f;
        ResetBursts();
    }

    public void Pause() => paused = true;

    public void Stop(ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        // A paused system has left the walk; with the pause lifted, its remaining particles must
        // be stepped again to age and die.
        Wake();
        playing = false;
        emitting = false;
        paused = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
        {
            count = 0;
        }
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="amount"/> particles at once, whether or not the system is playing.</summary>
    public void Emit(int amount)
    {
        Wake();
        // A burst makes room for all of itself at once rather than doubling its way up from 16.
        int wanted = Math.Min(count + amount, Math.Max(1, mainModule.maxParticles));
        // With 10 alive, 50 asked for and a buffer of 16, this grows once to 60. A single particle
        // leaves the growing to SpawnOne.
        if (amount > 1 && wanted > buffer.Length)
        {
            Grow(Math.Max(wanted, Math.Min(buffer.Length * 2, Math.Max(1, mainModule.maxParticles))));
        }

        for (int i = 0; i < amount; i++)
        {
            // False means maxParticles is reached; the rest of the request is dropped, not
            // postponed.
            if (!SpawnOne())
            {
                break;
            }
        }
    }

    /// <summary>Copies the live particles into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] into)
    {
        RefreshAppearance();
        int n = Math.Min(into.Length, count);
        Array.Copy(buffer, into, n);
        return n;
    }

    internal override void OnAttachedToWorld()
    {
        if (GetComponent<ParticleSystemRenderer>() is null)
        {
            gameObject.AddComponent<ParticleSystemRenderer>();
        }

        // Registering seeds the generator and gives the serial that Wake needs, so it must come
        // before Play, which draws the start delay.
        stepper = World.Require().GetSystem<ParticleSystemSystem>();
        stepper.Register(this);
        // Recorded here so that the first Step does not take an active object for one just
        // switched on and restart it.
        wasActive = gameObject.activeInHierarchy;
        if (wasActive && mainModule.playOnAwake)
        {
            Play();
        }
    }

    internal override void OnDetachedFromWorld()
    {
        ParticleSystemSystem? owner = World.Current?.GetSystem<ParticleSystemSystem>();
        owner?.Unregister(this);
        stepper = null;

        // The buffer goes to the next system; a system gone from the world has no particles left.
        owner?.GiveBack(buffer);
        // The array may now belong to another system, so this one must let go of it.
        buffer = Array.Empty<Particle>();
        count = 0;
    }

    /// <summary>
    /// The size must be at least count. A reused buffer may hold old particles past count, which
    /// SpawnOne overwrites before they become live.
    /// </summary>
    private void Grow(int size)
    {
        ParticleSystemSystem? owner = World.Current?.FindSystem<ParticleSystemSystem>();
        Particle[] grown = owner?.TakeBuffer(size) ?? new Particle[size];
        Array.Copy(buffer, grown, count);
        owner?.GiveBack(buffer);
        buffer = grown;
    }

    internal void Seed(uint seed) => random = new ParticleRandom(seed);

    /// <summary>The system's slot among the registered ones, in registration order; -1 before it registers.</summary>
    internal int serial = -1;

    /// <summary>In the stepping system's walk.</summary>
    internal bool awake;

    private ParticleSystemSystem? stepper;

    internal void Wake()
    {
        // Before the system is attached there is no stepper and this does nothing; Register wakes
        // it later.
        if (!awake)
        {
            stepper?.Wake(this);
        }
    }

    /// <summary>
    /// An inactive system is idle and out of the walk, so it needs one more step to see that it was
    /// switched on.
    /// </summary>
    internal override void OnActiveInHierarchyChanged() => Wake();

    /// <summary>After a step: nothing moves again until the system is played, emits, stops or changes activeness.</summary>
    internal bool IsIdle => !wasActive || paused || (!playing && count == 0);

    internal void Step(float deltaTime)
    {
        bool active = gameObject.activeInHierarchy;
        // Switching the object on restarts the effect from nothing, as if it had just been added.
        if (active && !wasActive && mainModule.playOnAwake)
        {
            Stop(ParticleSystemStopBehavior.StopEmittingAndClear);
            Play();
        }

        wasActive = active;
        if (!active || paused || (!playing && count == 0))
        {
            return;
        }

        float dt = deltaTime * mainModule.simulationSpeed;
        if (dt <= 0f)
        {
            return;
        }

        // Ageing comes before emission so that new particles do not lose a step of life at birth.
        Age(dt);
        if (playing && emitting)
        {
            EmitOverTime(dt);
        }

        // The last particle of a finished cycle has died; clearing playing lets the system turn
        // idle.
        if (playing && !emitting && count == 0)
        {
            playing = false;
        }
    }

    private void EmitOverTime(float dt)
    {
        float before = cycleTime;
        cycleTime += dt;
        if (cycleTime < 0f)
        {
            return;
        }

        // Only the time after the delay counts: going from -0.1 to 0.2 emits for 0.2 seconds, not
        // 0.3.
        float from = MathF.Max(0f, before);
        if (emissionModule.enabled)
        {
            // A random rate is drawn anew on each step, not once per cycle.
            float rate = emissionModule.rateOverTime.Evaluate(random.Next());
            emitCarry += rate * (cycleTime - from);
            // At 10 per second and steps of 0.016 each step adds 0.16, so the seventh reaches
            // 1.12, emits one and carries 0.12.
            int whole = (int)emitCarry;
            emitCarry -= whole;
            Emit(whole);
            // Must run before the cycle wraps below, or bursts near its end would lose their turn
            // when the counters reset.
            FireBursts();
        }

        float duration = MathF.Max(mainModule.duration, 0.0001f);
        if (cycleTime >= duration)
        {
            if (mainModule.loop)
            {
                // Subtracting keeps the overshoot: 5.02 in a cycle of 5 goes on at 0.02, so loops
                // do not drift.
                cycleTime -= duration;
                ResetBursts();
            }
            else
            {
                emitting = false;
            }
        }
    }

    private void FireBursts()
    {
        int n = emissionModule.burstCount;
        if (burstsFired.Length != n)
        {
            burstsFired = new int[n];
        }

        for (int b = 0; b < n; b++)
        {
            ParticleBurst burst = emissionModule.GetBurst(b);
            // The floor keeps the due time moving forward when the interval is zero or negative.
            float interval = MathF.Max(burst.repeatInterval, 0.0001f);
            // A long frame fires the repeats it passed, but never floods the buffer in one go.
            for (int guard = 0; guard < MaxBurstsPerFrame; guard++)
            {
                bool cyclesLeft = burst.cycleCount <= 0 || burstsFired[b] < burst.cycleCount;
                // A burst at 1 with interval 0.5 that has fired twice is next due at 2.
                if (!cyclesLeft || cycleTime < burst.time + (burstsFired[b] * interval))
                {
                    break;
                }

                burstsFired[b]++;
                // Rounding gives the end values half the share of those between: for 2 to 4, 3
                // comes up about half the time.
                Emit((int)MathF.Round(random.Range(burst.minCount, burst.maxCount)));
            }
        }
    }

    private void ResetBursts() => Array.Clear(burstsFired);

    private void Age(float dt)
    {
        Vector3 gravity = Vector3.zero;
        // One gravity serves all particles, so a random modifier counts with its upper value.
        float modifier = mainModule.gravityModifier.constant;
        if (modifier != 0f)
        {
            gravity = Vector3.down * (Gravity * modifier);
            if (mainModule.simulationSpace == ParticleSystemSimulationSpace.Local)
            {
                // Local velocities are in the object's axes, so world down is turned into them to
                // keep particles falling downwards when the object is tilted.
                gravity = transform.InverseTransformDirection(gravity);
            }
        }

        for (int i = 0; i < count; i++)
        {
            ref Particle p = ref buffer[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // The last particle fills the gap, and stepping i back makes sure it is aged too:
                // with 5 alive and slot 2 dead, slot 4 moves to 2 and 2 is visited again.
                buffer[i] = buffer[count - 1];
                count--;
                i--;
                continue;
            }

            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
        }

        appearanceStale = count > 0;
    }

    // Colour and size over lifetime matter only to whoever draws the particles, so they are brought up to the
    // particles' age when the particles are read, not on every step; a game run without a window never reads them.
    private void RefreshAppearance()
    {
        // Further reads before the next step stop here; particles born meanwhile were already
        // refreshed by SpawnOne.
        if (!appearanceStale)
        {
            return;
        }

        appearanceStale = false;
        for (int i = 0; i < count; i++)
        {
            Refresh(ref buffer[i]);
        }
    }

    private void Refresh(ref Particle p)
    {
        float age = p.normalizedAge;
        p.currentColor = p.startColor * colorModule.Evaluate(age);
        p.currentSize = p.startSize * sizeModule.Evaluate(age);
    }

    private bool SpawnOne()
    {
        if (count >= mainModule.maxParticles)
        {
            return false;
        }

        if (count == buffer.Length)
        {
            // Doubles from 16 but stops at the limit: for 1000 the sizes run 16, 32 and so on to
            // 512, then 1000.
            Grow(Math.Min(Math.Max(16, buffer.Length * 2), Math.Max(1, mainModule.maxParticles)));
        }

        ShapePoint(out Vector3 position, out Vector3 direction);
        // World particles are placed once, at birth, so later moves of the object do not carry
        // them along.
        if (mainModule.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            position = transform.TransformPoint(position);
            direction = transform.TransformDirection(direction);
        }

        // The floor keeps the lifetime positive, since the age is found by dividing by it.
        float lifetime = MathF.Max(0.0001f, mainModule.startLifetime.Evaluate(random.Next()));
        // Each start value takes a draw even when constant, so the order of these lines decides
        // which particle gets which number from a given seed.
        var p = new Particle
        {
            position = position,
            velocity = direction * mainModule.startSpeed.Evaluate(random.Next()),
            startColor = mainModule.startColor.Evaluate(random.Next()),
            startSize = mainModule.startSize.Evaluate(random.Next()),
            startLifetime = lifetime,
            remainingLifetime = lifetime,
            rotation = mainModule.startRotation.Evaluate(random.Next()),
            angularVelocity = rotationModule.enabled ? rotationModule.z.Evaluate(random.Next()) : 0f,
        };
        Refresh(ref p);
        buffer[count++] = p;
        return true;
    }

    private void ShapePoint(out Vector3 position, out Vector3 direction)
    {
        ShapeModule s = shapeModule;
        if (!s.enabled)
        {
            position = Vector3.zero;
            direction = Vector3.forward;
            return;
        }

        // The share of the radius left empty: a thickness of 0.25 gives 0.75, and 0 gives 1, the
        // surface alone.
        float inner = 1f - Mathf.Clamp01(s.radiusThickness);
        switch (s.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
                {
                    direction = RandomUnit();
                    if (s.shapeType == ParticleSystemShapeType.Hemisphere)
                    {
                        // Folding the lower half up keeps the directions evenly spread.
                        direction.z = MathF.Abs(direction.z);
                    }

                    // The cube root fills the volume evenly: half the radius holds an eighth of
                    // the ball, and a draw of 0.125 lands there when inner is 0.
                    float r = s.radius * MathF.Cbrt(random.Range(inner * inner * inner, 1f));
                    position = Vector3.Scale(direction * r, s.scale);
                    break;
                }

            case ParticleSystemShapeType.Box:
                position = Vector3.Scale(new Vector3(random.Next() - 0.5f, random.Next() - 0.5f, random.Next() - 0.5f), s.scale);
                direction = Vector3.forward;
                break;

            case ParticleSystemShapeType.Circle:
                {
                    float a = random.Next() * MathF.PI * 2f;
                    var around = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                    // The square root does the same for an area: with inner 0, a draw of 0.25
                    // lands at half the radius.
                    position = around * (s.radius * MathF.Sqrt(random.Range(inner * inner, 1f)));
                    direction = around;
                    break;
                }

            default:
                {
                    float a = random.Next() * MathF.PI * 2f;
                    float d = MathF.Sqrt(random.Range(inner * inner, 1f));
                    var around = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                    position = around * (s.radius * d);
                    // Held below 90 degrees, where the tangent grows without bound.
                    float spread = MathF.Tan(Mathf.Clamp(s.angle, 0f, 89f) * Mathf.Deg2Rad);
                    // The lean grows with the distance from the centre: at 45 degrees a particle
                    // on the rim leaves at 45, one halfway out at about 27, one in the centre
                    // straight ahead.
                    direction = (Vector3.forward + (around * (spread * d))).normalized;
                    break;
                }
        }

        if (s.randomDirectionAmount > 0f)
        {
            direction = Vector3.Lerp(direction, RandomUnit(), s.randomDirectionAmount).normalized;
        }

        // Turned before the offset is added, so the shape spins about its own centre and the
        // offset stays in the system's axes.
        if (s.rotation != Vector3.zero)
        {
            Quaternion turn = Quaternion.Euler(s.rotation);
            position = turn * position;
            direction = turn * direction;
        }

        position += s.position;
    }

    private Vector3 RandomUnit()
    {
        // Even heights with even angles cover the sphere evenly, without crowding at the poles; a
        // height of 0.6 gives a ring of radius 0.8.
        float z = random.Range(-1f, 1f);
        float a = random.Next() * MathF.PI * 2f;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
