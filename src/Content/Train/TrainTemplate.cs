/*
 * Assembles the train as one template object. The root carries physics, driving, animation and the
 * shadow; its "Body" child holds the hull, chimney, whistle and horns, which bob together, while
 * the axles hang from the root so the bob leaves the wheels on the ground. Build makes the parts
 * first, keeps references to the axles and the whistle, and hands them to the root's components
 * afterwards. Speed and energy come from the caller's TrainAssets, so the train works on shared
 * values instead of its own.
 */
using System.Numerics;
using ORVANE;
using Orvane.Content.Scenes;
using Orvane.Content.Tables;
using Orvane.Content.Weapons;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Audio;
using Orvane.Engine.Audio.Synthesis;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;

namespace Orvane.Content.Train;

/// <summary>
/// The locomotive: a red boiler on a black chassis, a yellow cab, a chimney that puffs when it whistles, three
/// turning axles a side and a brass cow-catcher; driven by <see cref="PlayerController"/> at the shared top speed.
/// Faces +Z; its root stands on the ground.
/// </summary>
public static class TrainTemplate
{
    public const string Name = "Train";
    /// <summary>
    /// Shrinks the child parts through the root's transform, so their sizes and positions are
    /// written at full size; the shadow radius multiplies it in by hand.
    /// </summary>
    public const float Scale = 0.85f;

    /// <summary>
    /// Pass the same TrainAssets that the fuel gauge gets, or the gauge will show a different
    /// energy pair from the one the train uses.
    /// </summary>
    public static SceneObject Build(TrainAssets assets, Palette palette)
    {
        var root = SceneObject.CreateTemplate(Name);
        root.Tag = Tags.PLAYER;
        var t = root.Transform;
        // Built at full size, shown a little smaller so the hub's zones beside it stay on a tall screen.
        t.LocalScale = new Vector3(Scale);

        // The names "Body", "ChimneyStack" and "ChimneyRim" must match the paths in
        // TrainAnimations, since the clips find these parts by name.
        var body = new SceneObject("Body", t).Transform;
        Shapes.Box(body, "Chassis", new Vector3(0f, 0.55f, 0f), new Vector3(1.5f, 0.3f, 3.6f), palette.TrainIron);
        // Tips a cylinder's upright axis onto Z, front to back; the chimney's cylinders go without
        // it and stay upright.
        var along = Rotations.Euler(90f, 0f, 0f);
        Shapes.Cylinder(body, "Boiler", new Vector3(0f, 1.25f, 0.55f), 1.2f, 2.3f, along, palette.TrainBody);
        Shapes.Cylinder(body, "SmokeBox", new Vector3(0f, 1.25f, 1.75f), 1.28f, 0.25f, along, palette.TrainIron);
        Shapes.Box(body, "Headlamp", new Vector3(0f, 1.3f, 1.92f), new Vector3(0.35f, 0.3f, 0.1f), palette.LampGlow);
        Shapes.Box(body, "BoilerBand", new Vector3(0f, 1.25f, 0.2f), new Vector3(1.26f, 1.26f, 0.12f), palette.TrainBrass);
        Shapes.Sphere(body, "Dome", new Vector3(0f, 1.9f, 0.25f), new Vector3(0.55f, 0.45f, 0.55f), palette.TrainBrass);
        Shapes.Cylinder(body, "ChimneyStack", new Vector3(0f, 2.15f, 1.25f), 0.42f, 0.8f, palette.TrainIron);
        Shapes.Cylinder(body, "ChimneyRim", new Vector3(0f, 2.58f, 1.25f), 0.58f, 0.14f, palette.TrainBrass);
        Shapes.Box(body, "Cab", new Vector3(0f, 1.45f, -1.15f), new Vector3(1.5f, 1.5f, 1.2f), palette.TrainCab);
        // At 1.52 wide against the cab's 1.5, the glass stands 0.01 proud on each side and is not
        // buried in the wall.
        Shapes.Box(body, "CabWindows", new Vector3(0f, 1.75f, -1.05f), new Vector3(1.52f, 0.45f, 0.6f), palette.TrainWindow);
        Shapes.Box(body, "CabRoof", new Vector3(0f, 2.27f, -1.15f), new Vector3(1.75f, 0.14f, 1.5f), palette.TrainRoof);
        Shapes.Box(body, "BufferBeam", new Vector3(0f, 0.6f, 1.85f), new Vector3(1.6f, 0.25f, 0.15f), palette.TrainBody);
        Shapes.Part(body, "CowCatcher", PrimitiveType.Cube, new Vector3(0f, 0.38f, 2.05f), new Vector3(1.45f, 0.5f, 0.45f),
            Rotations.Euler(-35f, 0f, 0f), palette.TrainBrass);

        var axles = new Transform[3];
        var axleZ = new[] { 1.05f, 0f, -1.05f };
        for (var i = 0; i < axles.Length; i++)
        {
            var axle = new SceneObject($"Axle{i}", t).Transform;
            // The pivot sits at the wheel's centre: 0.42 is half the 0.84 diameter, so the rims
            // touch y = 0.
            axle.LocalPosition = new Vector3(0f, 0.42f, axleZ[i]);
            // This turn belongs to the wheel, not the axle, because TrainWheels overwrites the
            // axle's local rotation.
            var across = Rotations.Euler(0f, 0f, 90f);
            Shapes.Cylinder(axle, "WheelLeft", new Vector3(-0.72f, 0f, 0f), 0.84f, 0.18f, across, palette.TrainWheel);
            Shapes.Cylinder(axle, "WheelRight", new Vector3(0.72f, 0f, 0f), 0.84f, 0.18f, across, palette.TrainWheel);
            // The spokes show the turn: a plain disc looks the same at every angle.
            Shapes.Box(axle, "SpokeLeft", new Vector3(-0.83f, 0f, 0f), new Vector3(0.04f, 0.7f, 0.12f), palette.TrainBody);
            // The wheel's outer face is at 0.72 + 0.09 = 0.81, and the spoke covers 0.81 to 0.85,
            // just outside it.
            Shapes.Box(axle, "SpokeRight", new Vector3(0.83f, 0f, 0f), new Vector3(0.04f, 0.7f, 0.12f), palette.TrainBody);
            axles[i] = axle;
        }

        var chimney = new SceneObject("Whistle", body);
        // Just above the rim, whose top is at 2.58 + 0.07 = 2.65.
        chimney.Transform.LocalPosition = new Vector3(0f, 2.7f, 1.25f);
        // Particles leave along the emitter's forward axis: point it up.
        chimney.Transform.LocalRotation = Rotations.LookRotation(Vector3.UnitY, -Vector3.UnitZ);
        ParticleRecipes.WhistleSmoke.ApplyTo(chimney.AddComponent<ParticleSystem>(), palette.Smoke);
        var whistle = chimney.AddComponent<AudioSource>();
        whistle.PlayOnAwake = false;
        whistle.Clip = WhistleClip.Value;
        var whistleWithSmoke = chimney.AddComponent<TrainWhistleWithSmoke>();
        TrainHorns.Build(body, palette);

        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // The train never leaves the ground plane and turns only by its controller.
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var box = root.AddComponent<BoxCollider>();
        // In the root's local units the box spans y 0.25 to 1.85 and z -1.9 to 2.2, so the chimney
        // and cab roof rise above it.
        box.Center = new Vector3(0f, 1.05f, 0.15f);
        box.Size = new Vector3(1.6f, 1.6f, 4.1f);

        root.AddComponent<Animator>().Controller = TrainAnimations.Controller;
        root.AddComponent<CachedAnimator>();
        root.AddComponent<TrainWheels>().axles = axles;
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = 2.1f * Scale;
        shadow.Opacity = 0.4f;

        var controller = root.AddComponent<PlayerController>();
        controller.moveSpeed = new FloatReference { useConstant = false, variable = assets.TopSpeed };
        controller.health = assets.Energy;
        controller.maxHealth = assets.MaxEnergy;
        controller.trainWhistleWithSmoke = whistleWithSmoke;
        TrainWeapons.Build(root);
        return root;
    }

    /// <summary>
    /// Both tones fall together and keep a 3:2 ratio, a fifth, from 1320/880 to 1245/830.
    /// </summary>
    private static readonly WorldLocal<AudioClip> WhistleClip = new(() => Synth.ToClip("Whistle", Synth.Normalize(Synth.Mix(
        Synth.Sweep(Waveform.Sine, 880f, 830f, 0.7f, 0.6f),
        Synth.Sweep(Waveform.Sine, 1320f, 1245f, 0.7f, 0.3f)), 0.5f)));
}
