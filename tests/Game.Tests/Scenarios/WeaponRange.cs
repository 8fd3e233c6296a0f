using System.Numerics;
using Orvane.Content.Weapons;
using Orvane.Engine;
using Orvane.Engine.Physics;
using ORVANE;

namespace Orvane.Game.Tests.Scenarios;

/// <summary>Plain targets and walls placed into the live game scene around the train, and the train's weapon sets.</summary>
public sealed class WeaponRange
{
    private readonly GameSceneFixture _f;

    public WeaponRange(GameSceneFixture f) => _f = f;

    public WeaponSlots Slots => _f.Train.GetComponent<WeaponSlots>()!;

    /// <summary>Mounts the sets of a weapon level and returns the first mounted set.</summary>
    public SceneObject Mount(int level)
    {
        Slots.MountLevel(level);
        return Slots.weapons.First(w => w.ActiveSelf);
    }

    /// <summary>
    /// Mounts the sets of a weapon level and takes off every weapon in them but those of one kind, so that a test
    /// sees that kind's work alone; returns the kind's mounted weapons.
    /// </summary>
    public T[] MountOnly<T>(int level) where T : ORVANE.Player.Weapon
    {
        Slots.MountLevel(level);
        foreach (var weapon in _f.Train.GetComponentsInChildren<ORVANE.Player.Weapon>())
        {
            if (weapon is not T)
                weapon.SceneObject.SetActive(false);
        }
        return _f.Train.GetComponentsInChildren<T>();
    }

    /// <summary>Takes off every weapon set, as a level change takes off the sets it does not keep.</summary>
    public void TakeOffAll()
    {
        foreach (var set in Slots.weapons)
            set.SetActive(false);
    }

    /// <summary>A zombie-sized standing capsule on the zombie layer with health, at a point relative to the train.</summary>
    public HealthSystemComponent Target(Vector3 fromTrain, float health = 30f, string name = "Target")
    {
        var obj = new SceneObject(name) { Layer = WeaponLayers.Zombie };
        obj.Transform.Position = _f.TrainPosition + fromTrain;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var hp = obj.AddComponent<HealthSystemComponent>();
        hp.healthAmountMax = health;
        return hp;
    }

    /// <summary>
    /// A zombie of the wave the scene spawned, of the given kind, brought back and moved to a point relative to
    /// the train.
    /// </summary>
    public T Zombie<T>(Vector3 fromTrain, int skip = 0) where T : AbstractEnemy
    {
        var zombie = EnemySpawner.Enemies.OfType<T>().Skip(skip).First();
        zombie.Transform.Position = _f.TrainPosition + fromTrain;
        zombie.SceneObject.SetActive(true);
        return zombie;
    }

    /// <summary>Hides every spawned zombie, alive and in the live list, so that none strays into a weapon's reach.</summary>
    public void ClearTheHub()
    {
        foreach (var zombie in EnemySpawner.Enemies)
            zombie.SceneObject.SetActive(false);
    }

    public static float Health(AbstractEnemy zombie) => zombie.HealthSystemComponent.GetHealthSystem().Health;

    /// <summary>A solid box on the wall layer, at a point relative to the train.</summary>
    public BoxCollider Wall(Vector3 fromTrain, Vector3 size)
    {
        var obj = new SceneObject("TestWall") { Layer = WeaponLayers.Wall };
        obj.Transform.Position = _f.TrainPosition + fromTrain;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static float Health(HealthSystemComponent hp) => hp.GetHealthSystem().Health;
}
