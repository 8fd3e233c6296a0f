/*
 * Runs a particle emitter once per frame: Update ages and moves the live particles, then emits
 * what the elapsed time calls for, then tests collisions, and ends playback once emission is over
 * and nothing is left alive. Live particles fill the first _count slots of one array, so removal
 * moves the last particle into the gap and slot order means nothing. Play, Stop, Clear and IsAlive
 * reach the systems below this one through a list shared per thread, while their private
 * counterparts act on one system.
 */
using System.Numerics;

namespace Orvane.Engine.Drawing;

/// <summary>
/// Emits, moves and ages particles in the frame using the world's scaled time. Particles live in a pooled array
/// of <see cref="MaxParticles"/>; a system without live particles costs next to nothing.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    /// <summary>
    /// Scratch buffers shared by the systems on a thread. They are created at first use because an
    /// initializer on a ThreadStatic field runs on one thread only.
    /// </summary>
    [ThreadStatic] private static List<ParticleSystem>? t_family;
    [ThreadStatic] private static SceneObject[]? t_hits;

    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    public MinMaxFloat StartLifetime = 5f;
    public MinMaxFloat StartSpeed = 5f;
    public MinMaxFloat StartSize = 1f;
    public Color StartColor = Color.White;
    public float GravityModifier;
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;
    public int MaxParticles = 1000;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime = 10f;

    public ParticleBurst[] Bursts = Array.Empty<ParticleBurst>();
    public ParticleShape Shape = ParticleShape.Cone(25f, 1f);

    /// <summary>Size and alpha multipliers reached at the end of a particle's life, from 1 at its birth.</summary>
    public float EndSize = 1f;

    public float EndAlpha = 1f;

    public ParticleCollision Collision;

    /// <summary>Colour and texture of the particles; without one they are soft white discs tinted by their colour.</summary>
    public Material? Material;

    /// <summary>
    /// Slots from _count on hold leftovers of dead particles and must not be read.
    /// </summary>
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    /// <summary>
    /// Times each burst has fired in the current cycle, index for index with Bursts.
    /// </summary>
    private int[] _burstsFired = Array.Empty<int>();
    private float _time;
    /// <summary>
    /// Fraction of a particle owed by the rate, carried from frame to frame.
    /// </summary>
    private float _emitDebt;
    /// <summary>
    /// Stays true after emission ends for as long as particles remain, whereas _emitting drops at
    /// once.
    /// </summary>
    private bool _playing;
    private bool _emitting;

    /// <summary>True from Play until the system stops and its last particle is gone.</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while new particles are being made by rate and bursts.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>
    /// Both are checked because Emit can put live particles into a system that is not playing.
    /// </summary>
    public bool IsStopped => !_playing && _count == 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>True while this system (and, with <paramref name="withChildren"/>, one below it) emits or has live particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (!withChildren)
            return _emitting || _count > 0;
        var family = Family();
        var alive = false;
        foreach (var system in family)
            alive |= system._emitting || system._count > 0;
        // Emptied after use so that the per-thread list does not keep systems reachable.
        family.Clear();
        return alive;
    }

    public void Play(bool withChildren = true)
    {
        if (!withChildren)
        {
            PlaySelf();
            return;
        }
        var family = Family();
        foreach (var system in family)
            system.PlaySelf();
        family.Clear();
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        if (!withChildren)
        {
            StopSelf(behavior);
            return;
        }
        var family = Family();
        foreach (var system in family)
            system.StopSelf(behavior);
        family.Clear();
    }

    /// <summary>Removes the live particles; emission goes on if the system is playing.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren)
        {
            _count = 0;
            return;
        }
        var family = Family();
        foreach (var system in family)
            system._count = 0;
        family.Clear();
    }

    /// <summary>Emits particles at once, whether the system plays or not; they live out their lives either way.</summary>
    public void Emit(int count)
    {
        // Runs first because Emit may come before Awake or after MaxParticles changed. Once the
        // pool is full the rest of the request is dropped, not postponed.
        EnsureCapacity();
        for (var i = 0; i < count && _count < _particles.Length; i++)
            EmitOne();
    }

    /// <summary>The world position of a live particle.</summary>
    public Vector3 WorldPosition(in Particle particle) =>
        SimulationSpace == ParticleSimulationSpace.World ? particle.Position : Transform.TransformPoint(particle.Position);

    /// <summary>Size of a particle now, in world units.</summary>
    public float CurrentSize(in Particle particle) => particle.StartSize * Mathx.LerpUnclamped(1f, EndSize, particle.NormalizedAge);

    /// <summary>
    /// Scales only alpha: a start alpha of 0.8 with EndAlpha 0 gives 0.4 at half life.
    /// </summary>
    public Color CurrentColor(in Particle particle) =>
        particle.StartColor.WithAlpha(particle.StartColor.A * Mathx.LerpUnclamped(1f, EndAlpha, particle.NormalizedAge));

    protected internal override void Awake() => EnsureCapacity();

    /// <summary>
    /// Starts this system alone, on each enable and not just the first; children are left to their
    /// own PlayOnAwake.
    /// </summary>
    protected internal override void OnEnable()
    {
        World.Drawing.ParticleSystems.Add(this);
        if (PlayOnAwake)
            PlaySelf();
    }

    protected internal override void OnDisable()
    {
        World.Drawing.ParticleSystems.Remove(this);
        StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear);
    }

    protected internal override void Update()
    {
        var dt = World.Time.FrameDeltaTime;
        // Moving comes before emission, so particles born by rate or burst this frame are drawn
        // where they started and first age in the next one.
        Simulate(dt);
        if (_emitting)
            AdvanceEmission(dt);
        if (Collision.Enabled && _count > 0)
            Collide();
        if (_playing && !_emitting && _count == 0)
            _playing = false;
    }

    private void PlaySelf()
    {
        EnsureCapacity();
        // Playing again while emitting changes nothing. After a Stop whose particles are still
        // dying out, the cycle restarts at 0 and those particles stay.
        if (_playing && _emitting)
            return;
        if (!_emitting)
        {
            _time = 0f;
            _emitDebt = 0f;
            Array.Clear(_burstsFired);
        }
        _playing = true;
        _emitting = true;
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        _emitting = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
            _count = 0;
        // With particles left, _playing is cleared later by Update, when the last one is gone.
        if (_count == 0)
            _playing = false;
    }

    /// <summary>
    /// Returns the shared list with this system in it, even if the search did not put it first. The
    /// next call overwrites the list, so callers finish with it and clear it before anything else
    /// asks for a family.
    /// </summary>
    private List<ParticleSystem> Family()
    {
        var family = t_family ??= new List<ParticleSystem>();
        family.Clear();
        SceneObject.GetComponentsInChildren(family);
        if (family.Count == 0 || family[0] != this)
            family.Insert(0, this);
        return family;
    }

    private void EnsureCapacity()
    {
        if (MaxParticles < 0)
            throw new InvalidOperationException($"Particle system on \"{Name}\" has MaxParticles {MaxParticles}; it must be 0 or more.");
        // A smaller MaxParticles cuts off the particles in the highest slots, and _count is
        // lowered to match. Zero is allowed and leaves a system that emits nothing.
        if (_particles.Length != MaxParticles)
        {
            Array.Resize(ref _particles, MaxParticles);
            _count = Math.Min(_count, MaxParticles);
        }
        if (_burstsFired.Length != Bursts.Length)
            _burstsFired = new int[Bursts.Length];
    }

    private void Simulate(float dt)
    {
        var gravity = Gravity * (GravityModifier * dt);
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last particle takes this slot and has not been aged yet, so i stays put to
                // process it next.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    /// <summary>
    /// Splits the frame at cycle ends. With Duration 5, _time 4.9 and dt 0.3, it emits for 4.9 to
    /// 5, wraps, emits for 0 to 0.2 and leaves _time at 0.2. A long frame may pass through several
    /// cycles.
    /// </summary>
    private void AdvanceEmission(float dt)
    {
        EnsureCapacity();
        var start = _time;
        var end = _time + dt;
        while (true)
        {
            var cycleEnd = MathF.Min(end, Duration);
            EmitBetween(start, cycleEnd);
            if (end < Duration)
            {
                _time = end;
                return;
            }
            if (!Looping)
            {
                _time = Duration;
                _emitting = false;
                return;
            }
            // A new cycle: bursts fire again.
            end -= Duration;
            start = 0f;
            Array.Clear(_burstsFired);
            // Without this exit a zero Duration would loop forever, since subtracting it never
            // brings end below it.
            if (Duration <= 0f)
            {
                _time = 0f;
                return;
            }
        }
    }

    /// <summary>Emits what falls into the cycle time span [from, to).</summary>
    private void EmitBetween(float from, float to)
    {
        // At 10 per second and 0.016 s frames the debt grows by 0.16: the seventh frame reaches
        // 1.12, emits one and keeps 0.12.
        _emitDebt += RateOverTime * (to - from);
        var byRate = (int)_emitDebt;
        _emitDebt -= byRate;
        Emit(byRate);
        for (var b = 0; b < Bursts.Length; b++)
        {
            ref readonly var burst = ref Bursts[b];
            while (true)
            {
                var fired = _burstsFired[b];
                if (burst.Cycles > 0 && fired >= burst.Cycles)
                    break;
                // Time 1, Interval 0.5 and Cycles 3 fire at 1, 1.5 and 2. The floor on the
                // interval keeps a burst with Cycles 0 and Interval 0 from repeating endlessly at
                // the same moment.
                var at = burst.Time + fired * MathF.Max(burst.Interval, 1e-4f);
                if (at >= to)
                    break;
                // Counted even if the pool is full, so a burst that found no room is not retried.
                _burstsFired[b] = fired + 1;
                Emit(burst.Count);
            }
        }
    }

    /// <summary>
    /// Needs a free slot, which Emit checks. The slot may hold a dead particle's data, so each
    /// field of Particle is written here.
    /// </summary>
    private void EmitOne()
    {
        var random = World.Random;
        Shape.Sample(random, out var position, out var direction);
        var speed = StartSpeed.Evaluate(random);
        ref var p = ref _particles[_count++];
        p.Age = 0f;
        // Kept above zero so that age divided by lifetime stays defined.
        p.Lifetime = MathF.Max(1e-4f, StartLifetime.Evaluate(random));
        p.StartSize = StartSize.Evaluate(random);
        p.StartColor = StartColor;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            // Converted once at birth, so later movement of the object leaves the particle alone.
            p.Position = Transform.TransformPoint(position);
            p.Velocity = Transform.TransformDirection(direction) * speed;
        }
        else
        {
            p.Position = position;
            p.Velocity = direction * speed;
        }
    }

    private void Collide()
    {
        var query = World.Drawing.ParticleCollisions;
        if (query is null)
            return;
        var hits = t_hits ??= new SceneObject[8];
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var radius = MathF.Max(1e-3f, CurrentSize(p) * Collision.RadiusScale);
            var found = query.Overlap(WorldPosition(p), radius, Collision.CollidesWith, Collision.CollideWithTriggers, hits);
            if (found == 0)
                continue;
            // The loss is paid as age: with Lifetime 4 and LifetimeLoss 0.5 a hit adds 2 seconds.
            // Particles that reach their end stay in place until RemoveExpired, so slots do not
            // shift under this loop.
            p.Age += Collision.LifetimeLoss * p.Lifetime;
            if (!Collision.SendCollisionMessages)
                continue;
            // Handlers run in here and may emit or clear on this system, which can replace the
            // array; p is therefore not touched past this point and is fetched anew for the next
            // particle.
            for (var h = 0; h < found && h < hits.Length; h++)
            {
                var other = hits[h];
                hits[h] = null!;
                if (other == SceneObject || other.IsDestroyed)
                    continue;
                SendCollision(other, SceneObject);
                SendCollision(SceneObject, other);
            }
        }
        RemoveExpired();
    }

    private void RemoveExpired()
    {
        for (var i = 0; i < _count;)
        {
            if (_particles[i].Age >= _particles[i].Lifetime)
                _particles[i] = _particles[--_count];
            else
                i++;
        }
    }

    private static void SendCollision(SceneObject receiver, SceneObject other)
    {
        // The count is read again on each pass because a handler may add or remove components.
        // Exceptions are caught per behaviour, so one failing handler does not keep the others
        // from hearing of the hit.
        for (var i = 0; i < receiver.ComponentCount; i++)
        {
            if (receiver.ComponentAt(i) is Behaviour behaviour && !behaviour.IsDestroyed)
            {
                try
                {
                    behaviour.OnParticleCollision(other);
                }
                catch (Exception e)
                {
                    receiver.World.ReportException(e, behaviour, nameof(OnParticleCollision));
                }
            }
        }
    }
}
