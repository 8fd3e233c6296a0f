using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Tables;

/// <summary>Every particle effect of the game, by what it shows. Builders take their particle settings from here.</summary>
public static class ParticleRecipes
{
    /// <summary>Seconds a zombie's hit spray plays before its pool takes it back.</summary>
    public const float BloodHitLife = 0.6f;

    /// <summary>Seconds a zombie's death splash lies and plays.</summary>
    public const float BloodSplashLife = 1.6f;

    /// <summary>Seconds a flame particle lives, and the speed it leaves the nozzle at: together they set the reach.</summary>
    public const float FlameLifetime = 0.55f;

    public const float FlameSpeed = 10f;

    /// <summary>White drops, tinted by the zombie hit; they leave along +Z.</summary>
    public static readonly ParticleRecipe BloodHit = new()
    {
        Burst = 8,
        Duration = BloodHitLife,
        StartLifetime = new MinMaxFloat(0.25f, 0.45f),
        StartSpeed = new MinMaxFloat(1.5f, 3f),
        StartSize = new MinMaxFloat(0.08f, 0.16f),
        GravityModifier = 1f,
        SimulationSpace = ParticleSimulationSpace.World,
        Shape = ParticleShape.Cone(35f, 0.05f),
        EndAlpha = 0f,
        MaxParticles = 16,
    };

    /// <summary>The stain of a death: a few slow, wide blots that stay while the splash lives.</summary>
    public static readonly ParticleRecipe BloodStain = new()
    {
        Burst = 6,
        Duration = BloodSplashLife,
        StartLifetime = new MinMaxFloat(BloodSplashLife * 0.8f, BloodSplashLife),
        StartSpeed = new MinMaxFloat(0.05f, 0.3f),
        StartSize = new MinMaxFloat(0.12f, 0.22f),
        EndSize = 1.3f,
        EndAlpha = 0f,
        Shape = ParticleShape.Box(new Vector3(0.3f, 0f, 0.3f)),
        MaxParticles = 8,
    };

    /// <summary>The burst of a death: drops thrown up and out, falling back.</summary>
    public static readonly ParticleRecipe BloodBurst = new()
    {
        Burst = 18,
        Duration = BloodSplashLife,
        StartLifetime = new MinMaxFloat(0.4f, 0.8f),
        StartSpeed = new MinMaxFloat(2.5f, 5f),
        StartSize = new MinMaxFloat(0.12f, 0.25f),
        GravityModifier = 1.2f,
        SimulationSpace = ParticleSimulationSpace.World,
        Shape = ParticleShape.Cone(50f, 0.2f),
        EndSize = 0.5f,
        MaxParticles = 24,
    };

    /// <summary>A gun's short bright puff, played once per shot.</summary>
    public static readonly ParticleRecipe MuzzleFlash = Shot(5, 0.07f, 1.5f, 0.3f) with
    {
        EndSize = 1.8f,
        Shape = ParticleShape.Cone(20f, 0.02f),
    };

    /// <summary>The sparks under a gun's puff; they stay where they were thrown as the gun turns on.</summary>
    public static readonly ParticleRecipe MuzzleSparks = Shot(4, 0.14f, 7f, 0.07f) with
    {
        Shape = ParticleShape.Cone(30f, 0.02f),
        SimulationSpace = ParticleSimulationSpace.World,
    };

    /// <summary>The flamethrower's cone of fire while it burns.</summary>
    public static readonly ParticleRecipe Flame = Fire(55f, 0.5f, 3.2f);

    /// <summary>The hotter, shorter core inside the flame's cone.</summary>
    public static readonly ParticleRecipe FlameCore = Fire(35f, 0.3f, 1.8f) with { StartLifetime = FlameLifetime * 0.5f };

    /// <summary>The puff from the train's chimney when it whistles; it leaves along +Z.</summary>
    public static readonly ParticleRecipe WhistleSmoke = new()
    {
        PlayOnAwake = false,
        Burst = 14,
        Duration = 0.6f,
        StartLifetime = 1.4f,
        StartSpeed = 2.2f,
        StartSize = 0.45f,
        EndSize = 3f,
        EndAlpha = 0f,
        StartColor = new Color(0.95f, 0.95f, 0.97f, 0.85f),
        SimulationSpace = ParticleSimulationSpace.World,
        Shape = ParticleShape.Cone(15f, 0.15f),
    };

    /// <summary>The cloud over the gate pad when a gate opens; it leaves along +Z.</summary>
    public static readonly ParticleRecipe GateSmoke = new()
    {
        PlayOnAwake = false,
        Burst = 24,
        Duration = 0.5f,
        StartLifetime = 1.2f,
        StartSpeed = 2.5f,
        StartSize = 0.6f,
        EndSize = 2.6f,
        EndAlpha = 0f,
        StartColor = new Color(0.9f, 0.9f, 0.92f, 0.85f),
        SimulationSpace = ParticleSimulationSpace.World,
        Shape = ParticleShape.Cone(50f, 1f),
    };

    /// <summary>Sparks off the train when it is hit.</summary>
    public static readonly ParticleRecipe HitSparks = Shower(18, 5f, 0.35f, MaterialRecipes.HitSparks.Color);

    /// <summary>The shower over the train at a win.</summary>
    public static readonly ParticleRecipe WinConfetti = Shower(70, 7f, 1.6f, MaterialRecipes.Confetti.Color) with
    {
        GravityModifier = 0.6f,
        StartSize = new MinMaxFloat(0.12f, 0.26f),
    };

    /// <summary>A burst a weapon plays once per shot: it fades out as it goes.</summary>
    private static ParticleRecipe Shot(int count, float lifetime, float speed, float size) => new()
    {
        PlayOnAwake = false,
        Burst = count,
        Duration = 0.1f,
        StartLifetime = lifetime,
        StartSpeed = speed,
        StartSize = size,
        EndAlpha = 0f,
        MaxParticles = count * 3,
    };

    private static ParticleRecipe Fire(float rate, float size, float endSize) => new()
    {
        PlayOnAwake = false,
        Looping = true,
        Duration = 1f,
        RateOverTime = rate,
        StartLifetime = FlameLifetime,
        StartSpeed = new MinMaxFloat { Min = FlameSpeed * 0.85f, Max = FlameSpeed },
        StartSize = size,
        EndSize = endSize,
        EndAlpha = 0.15f,
        Shape = ParticleShape.Cone(9f, 0.08f),
        SimulationSpace = ParticleSimulationSpace.World,
        MaxParticles = (int)(rate * FlameLifetime) + 8,
    };

    /// <summary>Bits thrown up and out of the train that fall back; they leave along +Z.</summary>
    private static ParticleRecipe Shower(int count, float speed, float lifetime, Color color) => new()
    {
        PlayOnAwake = false,
        Burst = count,
        Duration = 0.2f,
        StartLifetime = new MinMaxFloat(lifetime * 0.6f, lifetime),
        StartSpeed = new MinMaxFloat(speed * 0.5f, speed),
        StartSize = 0.18f,
        EndSize = 0.5f,
        EndAlpha = 0f,
        StartColor = color,
        GravityModifier = 1f,
        SimulationSpace = ParticleSimulationSpace.World,
        Shape = ParticleShape.Cone(55f, 0.4f),
    };

    /// <summary>A jet from a horn nozzle, local to it so that its reach follows the nozzle's growing scale; leaves along +Z.</summary>
    public static readonly ParticleRecipe HornFlame = new()
    {
        PlayOnAwake = false,
        Looping = true,
        RateOverTime = 45f,
        StartLifetime = new MinMaxFloat(0.25f, 0.4f),
        StartSpeed = new MinMaxFloat(9f, 13f),
        StartSize = new MinMaxFloat(0.18f, 0.28f),
        StartColor = new Color(1f, 0.8f, 0.3f, 0.95f),
        EndSize = 0.3f,
        EndAlpha = 0f,
        SimulationSpace = ParticleSimulationSpace.Local,
        Shape = ParticleShape.Cone(8f, 0.05f),
        MaxParticles = 40,
    };

    /// <summary>Gold flecks over the bank's counter as a bill lands; leaves along +Z.</summary>
    public static readonly ParticleRecipe BankSparkle = new()
    {
        PlayOnAwake = false,
        Burst = 8,
        Duration = 0.2f,
        StartLifetime = new MinMaxFloat(0.35f, 0.6f),
        StartSpeed = new MinMaxFloat(2f, 3.5f),
        StartSize = new MinMaxFloat(0.12f, 0.2f),
        EndSize = 0.4f,
        EndAlpha = 0f,
        GravityModifier = 0.8f,
        SimulationSpace = ParticleSimulationSpace.World,
        Shape = ParticleShape.Cone(40f, 0.2f),
        MaxParticles = 64,
    };

    /// <summary>The victory confetti's paper: many small flecks thrown up and out that flutter down (emitted 60 at a time).</summary>
    public static readonly ParticleRecipe ConfettiPaper = new()
    {
        PlayOnAwake = false,
        Looping = false,
        RateOverTime = 0f,
        StartLifetime = new MinMaxFloat(2.4f, 3.2f),
        StartSpeed = new MinMaxFloat(3f, 6f),
        StartSize = new MinMaxFloat(0.35f, 0.55f),
        EndAlpha = 0.85f,
        GravityModifier = 0.3f,
        SimulationSpace = ParticleSimulationSpace.World,
        Shape = ParticleShape.Cone(40f, 0.3f),
        MaxParticles = 200,
    };

    /// <summary>The victory confetti's pop: one big soft flash where a burst breaks (emitted 1 at a time).</summary>
    public static readonly ParticleRecipe ConfettiFlash = new()
    {
        PlayOnAwake = false,
        Looping = false,
        RateOverTime = 0f,
        StartLifetime = 0.35f,
        StartSpeed = 0f,
        StartSize = 1.6f,
        EndSize = 2.2f,
        EndAlpha = 0f,
        SimulationSpace = ParticleSimulationSpace.World,
        MaxParticles = 4,
    };

    /// <summary>The victory confetti's streamers: fewer, larger, faster pieces (emitted 22 at a time).</summary>
    public static readonly ParticleRecipe ConfettiStreamers = new()
    {
        PlayOnAwake = false,
        Looping = false,
        RateOverTime = 0f,
        StartLifetime = new MinMaxFloat(2.4f, 3.2f),
        StartSpeed = new MinMaxFloat(4f, 7f),
        StartSize = new MinMaxFloat(0.5f, 0.8f),
        EndSize = 0.8f,
        EndAlpha = 0.85f,
        GravityModifier = 0.45f,
        SimulationSpace = ParticleSimulationSpace.World,
        Shape = ParticleShape.Cone(35f, 0.2f),
        MaxParticles = 80,
    };
}
