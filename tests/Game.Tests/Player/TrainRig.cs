using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Physics;
using ORVANE;

namespace Orvane.Game.Tests.Player;

/// <summary>A bare train: rigid body, collider, animator and controller with top speed 10 and 50 health points.</summary>
public static class TrainRig
{
    public static PlayerController Build(Vector3 position = default)
    {
        var obj = new SceneObject("Train");
        // Filled in before it comes alive, as a copy of a template is.
        obj.SetActive(false);
        obj.Transform.Position = position;
        var rb = obj.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        obj.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 2f);
        obj.AddComponent<Animator>();
        obj.AddComponent<CachedAnimator>();
        var train = obj.AddComponent<PlayerController>();
        train.moveSpeed = new FloatReference { constantValue = 10f };
        train.health = DataAsset.Create<FloatVariable>("Energy");
        train.health.value = 50f;
        train.maxHealth = DataAsset.Create<IntVariable>("MaxEnergy");
        train.maxHealth.value = 50;
        obj.SetActive(true);
        return train;
    }
}
