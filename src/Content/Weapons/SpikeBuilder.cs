/*
 * Builds the spring-driven spike plate and returns the SpikeBarrier that moves it. The spring
 * holds the piston, the coils and a tip marking its full length, while the plate holds the spikes,
 * trigger volume and damage. The barrier component is given the spring, plate and tip together
 * with the timing of the strokes.
 */
using System.Numerics;
using Orvane.Content.Scenes;
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Engine.Tweening;
using ORVANE;
using ORVANE.Player;

namespace Orvane.Content.Weapons;

/// <summary>
/// A red spiked plate on a coiled spring at the train's nose, punched out and pulled back over and over. It is
/// wider than the boiler, so that the camera behind the train sees it past both flanks.
/// </summary>
public static class SpikeBuilder
{
    public const float Damage = 12f;
    public const float SpringLength = 1.2f;
    public const float ResetDelay = 0.3f;
    /// <summary>
    /// The spikes' spacing does not follow this width: their outer columns stand 0.9 from the
    /// middle, so a board much narrower than 2 would leave them hanging over its edges.
    /// </summary>
    public const float PlateWidth = 2.3f;
    private const int SpikeColumns = 5;

    public static SpikeBarrier Build(Transform parent, WeaponAssets a)
    {
        var obj = new SceneObject("Spikes", parent);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, 2.05f);

        var spring = new SceneObject("Spring", obj.Transform).Transform;
        spring.LocalPosition = new Vector3(0f, 0.75f, 0f);
        var along = Rotations.Euler(90f, 0f, 0f);
        Shapes.Cylinder(spring, "Piston", new Vector3(0f, 0f, SpringLength * 0.5f), 0.12f, SpringLength, along, a.Barrel);
        const int coils = 6;
        for (var i = 0; i < coils; i++)
        {
            // Centres each coil in its equal share of the spring: with 1.2 over 6 coils they stand
            // at 0.1, 0.3 and so on to 1.1.
            var z = (i + 0.5f) * SpringLength / coils;
            Shapes.Part(spring, "Coil", Orvane.Engine.Drawing.PrimitiveType.Cube, new Vector3(0f, 0f, z),
                new Vector3(0.42f, 0.42f, 0.05f), Rotations.Euler(0f, 0f, 45f), a.Spring);
        }
        var tip = new SceneObject("Tip", spring).Transform;
        tip.LocalPosition = new Vector3(0f, 0f, SpringLength);

        // A child of the root rather than of the spring, so scaling the spring would not stretch
        // the plate or its volume.
        var plate = new SceneObject("Plate", obj.Transform);
        Shapes.Box(plate.Transform, "Board", Vector3.Zero, new Vector3(PlateWidth, 0.85f, 0.14f), a.Plate);
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < SpikeColumns; col++)
            {
                // Subtracting half the column span centres the row: x runs -0.9, -0.45, 0, 0.45,
                // 0.9. At depth 0.22 a spike's root sinks 0.02 into the board.
                var at = new Vector3((col - (SpikeColumns - 1) * 0.5f) * 0.45f, -0.2f + row * 0.4f, 0.22f);
                Shapes.Part(plate.Transform, "Spike", Orvane.Engine.Drawing.PrimitiveType.Cube, at, new Vector3(0.1f, 0.1f, 0.34f),
                    Rotations.Euler(0f, 0f, 45f), a.Spike);
            }
        }
        plate.Layer = WeaponLayers.Bullet;
        var volume = plate.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // With the depth of 0.7 the volume runs from -0.1 to 0.6, covering the board and reaching
        // 0.21 past the spike tips at 0.39.
        volume.Center = new Vector3(0f, 0f, 0.25f);
        volume.Size = new Vector3(PlateWidth + 0.2f, 1.1f, 0.7f);
        var trigger = plate.AddComponent<WeaponTrigger>();
        trigger.useStay = true;
        trigger.resetTriggerDelay = ResetDelay;
        trigger.damage = new FloatReference { constantValue = Damage };

        var barrier = obj.AddComponent<SpikeBarrier>();
        barrier.spring = spring;
        barrier.barrier = plate.Transform;
        barrier.barrierPoint = tip;
        barrier.easeOutDelay = 0.45f;
        barrier.easeOutDuration = 0.12f;
        // OutBack runs past its end value before settling, which gives the punch a brief
        // overshoot.
        barrier.easeOut = Ease.OutBack;
        barrier.easeInDelay = 0.15f;
        barrier.easeInDuration = 0.4f;
        barrier.easeIn = Ease.InOutSine;
        return barrier;
    }
}
