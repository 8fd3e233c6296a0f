/*
 * Runs ParticleSystem in a TestWorld with fixed frames and checks emission, bursts, lifetime, play
 * state, motion and collisions. MakeSystem creates a quiet system with long-lived particles, and
 * each test switches on just what it needs. Run then turns seconds into whole frames, so the
 * expected counts can be worked out exactly. The collision tests record messages with
 * CollisionLog, once against the artificial wall WallAt and once against real box colliders.
 */
using System.Numerics;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;
using Orvane.Engine.Tests.Support;

namespace Orvane.Engine.Tests.Drawing;

public sealed class ParticleSystemTests : IDisposable
{
    // A power-of-two frame keeps emission arithmetic exact.
    private const float Dt = 1f / 64f;

    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Keeps the object inactive while it is set up, so PlayOnAwake and the other settings are in
    /// place when it wakes. The defaults, no emission and 100 s of life, are set before the
    /// callback so that a test can override them. Without a parent the object becomes a root.
    /// </summary>
    private static ParticleSystem MakeSystem(Action<ParticleSystem> setup, string name = "Sparks", Transform? parent = null)
    {
        var obj = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        obj.SetActive(false);
        var system = obj.AddComponent<ParticleSystem>();
        system.StartLifetime = 100f;
        system.RateOverTime = 0f;
        setup(system);
        obj.SetActive(true);
        return system;
    }

    /// <summary>
    /// Rounds to the nearest whole frame: 0.25 s is 16 frames, and 0.25f + Dt is 17.
    /// </summary>
    private void Run(float seconds) => _t.Step((int)MathF.Round(seconds / Dt), Dt);

    [Fact]
    public void Rate_over_time_emits_that_many_per_second()
    {
        // At 16 per second a frame is worth a quarter of a particle, so the fraction has to carry
        // over: one particle appears every four frames.
        var system = MakeSystem(s => s.RateOverTime = 16f);
        Run(1f);
        Assert.Equal(16, system.ParticleCount);
        Run(0.5f);
        Assert.Equal(24, system.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_at_their_times_and_again_each_cycle_of_a_looping_system()
    {
        var system = MakeSystem(s =>
        {
            s.Duration = 1f;
            // One cycle fires 30 at 0 s, then 5 at 0.5 s and 5 at 0.75 s; the second burst uses
            // its two cycles 0.25 s apart.
            s.Bursts = new[] { new ParticleBurst(0f, 30), new ParticleBurst(0.5f, 5, cycles: 2, interval: 0.25f) };
        });
        // This single frame fires the burst at time 0 and keeps the later checks one frame past
        // each burst time.
        _t.Step(1, Dt);
        Assert.Equal(30, system.ParticleCount);
        Run(0.5f);
        Assert.Equal(35, system.ParticleCount);
        Run(0.25f);
        Assert.Equal(40, system.ParticleCount);
        Run(0.25f);
        // Frame 65 is just past the 1 s duration, so the loop has begun again and the first burst
        // adds 30 to the 40 still alive.
        Assert.Equal(70, system.ParticleCount);
    }

    [Fact]
    public void Particles_expire_after_their_lifetime()
    {
        var system = MakeSystem(s =>
        {
            s.PlayOnAwake = false;
            s.StartLifetime = new MinMaxFloat(0.25f, 0.5f);
        });
        // Emit works on a system that is not playing, and the particles still age as the world
        // steps.
        system.Emit(20);
        Assert.True(system.IsAlive());
        foreach (var p in system.Particles)
            Assert.InRange(p.Lifetime, 0.25f, 0.5f);
        // 15 frames are about 0.234 s, just below the shortest possible lifetime, so none may be
        // missing yet.
        Run(0.25f - Dt);
        Assert.Equal(20, system.ParticleCount);
        // 17 more frames make 32 in total, or 0.5 s, the longest possible lifetime.
        Run(0.25f + Dt);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void A_system_that_plays_once_stops_emitting_after_its_duration_and_stops_when_its_last_particle_dies()
    {
        var system = MakeSystem(s =>
        {
            s.Looping = false;
            s.Duration = 0.5f;
            s.RateOverTime = 16f;
            s.StartLifetime = 0.25f;
        });
        Run(0.5f);
        // Emission ends with the duration, but the system counts as playing while particles
        // remain.
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        var count = system.ParticleCount;
        // At 16 per second with 0.25 s of life about 4 are alive at once; the range leaves room
        // for one born or dying on the boundary frame.
        Assert.InRange(count, 3, 5);
        // The youngest particle was born by 0.5 s at the latest, so 0.25 s and one frame later it
        // is gone too.
        Run(0.25f + Dt);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void Stop_lets_particles_finish_or_clears_them_and_Clear_keeps_emitting()
    {
        // 64 per second is one particle per frame, so 0.25 s gives 16.
        var system = MakeSystem(s => s.RateOverTime = 64f);
        Run(0.25f);
        Assert.Equal(16, system.ParticleCount);

        system.Stop(true, ParticleSystemStopBehavior.StopEmitting);
        Run(0.25f);
        // Unchanged because nothing new is emitted and the 100 s lifetime lets nothing die.
        Assert.Equal(16, system.ParticleCount);
        Assert.True(system.IsAlive());

        system.Play();
        // Removes the live particles but leaves the play state alone, so the next 16 frames bring
        // 16 new ones.
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        Run(0.25f);
        Assert.Equal(16, system.ParticleCount);

        system.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Run(0.25f);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Max_particles_caps_the_live_count()
    {
        var system = MakeSystem(s =>
        {
            s.MaxParticles = 20;
            s.Bursts = new[] { new ParticleBurst(0f, 50) };
        });
        _t.Step(1, Dt);
        Assert.Equal(20, system.ParticleCount);
        // The limit holds for manual emission as well: with 20 alive, nothing is added.
        system.Emit(5);
        Assert.Equal(20, system.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_the_systems_below_unless_told_not_to()
    {
        var parent = MakeSystem(s =>
        {
            s.PlayOnAwake = false;
            s.RateOverTime = 64f;
        });
        var child = MakeSystem(s =>
        {
            s.PlayOnAwake = false;
            s.RateOverTime = 64f;
        }, "Child", parent.Transform);

        // Starting the parent alone comes first, as the plain Play below reaches the child and
        // would hide the difference.
        parent.Play(withChildren: false);
        Assert.False(child.IsPlaying);
        parent.Play();
        Assert.True(child.IsPlaying);
        Run(0.25f);
        Assert.Equal(16, child.ParticleCount);
        parent.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        // Passing false asks about the child's own particles alone; the parent's call below
        // includes the systems under it.
        Assert.False(child.IsAlive(false));
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_world_space_particles_stay_behind_a_moving_system()
    {
        // Zero speed and a zero radius put the particle at the system's origin, so whatever moves
        // it later is gravity or the system's transform.
        var local = MakeSystem(s =>
        {
            s.PlayOnAwake = false;
            s.StartSpeed = 0f;
            s.Shape = ParticleShape.Sphere(0f);
        });
        var world = MakeSystem(s =>
        {
            s.PlayOnAwake = false;
            s.StartSpeed = 0f;
            s.Shape = ParticleShape.Sphere(0f);
            s.SimulationSpace = ParticleSimulationSpace.World;
            s.GravityModifier = 1f;
        });
        local.Emit(1);
        world.Emit(1);
        Run(1f);
        var fallen = world.Particles[0];
        Assert.Equal(-9.81f, fallen.Velocity.Y, 2);
        // The exact fall after 1 s is 4.905. Stepping at 1/64 s gives about 4.83 or 4.98,
        // depending on whether position or velocity is updated first, and the range accepts both.
        Assert.InRange(fallen.Position.Y, -5.2f, -4.7f);

        // The systems are moved without another step, so the difference in X comes from the
        // simulation space alone: the local particle follows to 5 and the world one stays at 0.
        local.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.Equal(5f, local.WorldPosition(local.Particles[0]).X, 4);
        Assert.Equal(0f, world.WorldPosition(world.Particles[0]).X, 4);
    }

    [Fact]
    public void Cone_particles_leave_forward_within_the_angle()
    {
        var system = MakeSystem(s =>
        {
            s.PlayOnAwake = false;
            s.StartSpeed = 2f;
            s.Shape = ParticleShape.Cone(30f, 0.5f);
        });
        // No step follows, so the positions checked are the spawn points and the velocities are
        // the starting ones. The small excess in the limits is for rounding.
        system.Emit(200);
        foreach (var p in system.Particles)
        {
            Assert.Equal(2f, p.Velocity.Length(), 3);
            Assert.True(Mathx.Angle(Vector3.UnitZ, p.Velocity) <= 30.01f);
            Assert.True(new Vector2(p.Position.X, p.Position.Y).Length() <= 0.5001f);
        }
    }

    [Fact]
    public void Particles_hitting_a_collider_on_the_mask_report_to_both_objects_and_die()
    {
        var target = new SceneObject("Zombie");
        var hitOnTarget = target.AddComponent<CollisionLog>();
        var query = new WallAt(2f, target);
        // Replaces the world's own collider lookup, so the test controls exactly where a hit
        // happens.
        _t.World.Drawing.ParticleCollisions = query;
        var system = MakeSystem(s =>
        {
            s.PlayOnAwake = false;
            s.StartSpeed = 8f;
            s.StartSize = 0.2f;
            // With no angle and no radius, all particles fly along one line, straight down +Z.
            s.Shape = ParticleShape.Cone(0f, 0f);
            s.Collision = ParticleCollision.Against(1 << 9);
        }, "Flame");
        var hitOnSystem = system.SceneObject.AddComponent<CollisionLog>();

        system.Emit(3);
        // At speed 8 the particles have covered 1 unit, halfway to the wall at z = 2. The next
        // 0.25 s would take them to 3, so they must hit on the way.
        Run(0.125f);
        Assert.Empty(hitOnTarget.Others);
        Run(0.25f);

        Assert.Equal(3, hitOnTarget.Others.Count);
        Assert.All(hitOnTarget.Others, o => Assert.Same(system.SceneObject, o));
        Assert.Equal(3, hitOnSystem.Others.Count);
        Assert.All(hitOnSystem.Others, o => Assert.Same(target, o));
        Assert.Equal(0, system.ParticleCount);
        // The system must hand its own mask to the query unchanged.
        Assert.Equal(1 << 9, query.LastMask);
    }

    [Fact]
    public void By_default_particles_collide_with_the_world_colliders_on_their_mask()
    {
        // Creates a box 1 wide, 4 high and 1 deep, centred at z = 3 unless the caller moves it.
        SceneObject Wall(string name, int layer, float x, bool trigger = false)
        {
            var wall = new SceneObject(name) { Layer = layer };
            wall.Transform.Position = new Vector3(x, 0f, 3f);
            var box = wall.AddComponent<BoxCollider>();
            box.Size = new Vector3(1f, 4f, 1f);
            box.IsTrigger = trigger;
            return wall;
        }

        var zombie = Wall("Zombie", 9, 0f);
        // The fence, on a layer outside the mask, and the trigger below both stand between the
        // emitter and the zombie. Hits on the zombie therefore show that the particles passed
        // through both.
        var fence = Wall("Fence", 4, 0f);
        fence.Transform.Position = new Vector3(0f, 0f, 1.5f);
        var sensor = Wall("Sensor", 9, 0f, trigger: true);
        sensor.Transform.Position = new Vector3(0f, 0f, 2f);
        var onZombie = zombie.AddComponent<CollisionLog>();
        var onSensor = sensor.AddComponent<CollisionLog>();
        var system = MakeSystem(s =>
        {
            s.PlayOnAwake = false;
            s.StartSpeed = 8f;
            s.StartSize = 0.2f;
            s.Shape = ParticleShape.Cone(0f, 0f);
            s.Collision = ParticleCollision.Against(1 << 9);
        }, "Flame");
        var onFlame = system.SceneObject.AddComponent<CollisionLog>();

        system.Emit(4);
        // Half a second at speed 8 covers 4 units, enough to reach the zombie's front face at 2.5.
        Run(0.5f);

        Assert.Equal(4, onZombie.Others.Count);
        Assert.Empty(onSensor.Others);
        Assert.Equal(4, onFlame.Others.Count);
        // Not one entry may name the fence or the sensor.
        Assert.All(onFlame.Others, o => Assert.Same(zombie, o));
        Assert.Equal(0, system.ParticleCount);
    }

    /// <summary>
    /// Keeps one entry per message received, so the number of entries can be compared with the
    /// number of particles emitted.
    /// </summary>
    private sealed class CollisionLog : Behaviour
    {
        public readonly List<SceneObject> Others = new();

        protected override void OnParticleCollision(SceneObject other) => Others.Add(other);
    }

    /// <summary>Everything beyond z = <see cref="_z"/> is inside one object's collider.</summary>
    private sealed class WallAt(float z, SceneObject obj) : IParticleCollisionQuery
    {
        private readonly float _z = z;

        /// <summary>
        /// Holds the mask of the latest query, so a test can see what the system asked for.
        /// </summary>
        public int LastMask { get; private set; }

        /// <summary>
        /// Reports a hit once the sphere's far edge reaches the wall: with the wall at 2 and a
        /// radius of 0.1, a centre at 1.95 hits and one at 1.8 does not. The mask is recorded but
        /// does not filter, and includeTriggers is ignored. On a hit the object goes into
        /// results[0], so the array needs at least one slot, and the return value is the number of
        /// entries written.
        /// </summary>
        public int Overlap(Vector3 center, float radius, int layerMask, bool includeTriggers, SceneObject[] results)
        {
            LastMask = layerMask;
            if (center.Z + radius < _z)
                return 0;
            results[0] = obj;
            return 1;
        }
    }
}
