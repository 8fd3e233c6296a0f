using Orvane.Content.Scenes;
using Orvane.Engine.Physics;
using ORVANE;

namespace Orvane.Content.Weapons;

/// <summary>
/// What the weapons' volumes touch: bullets, blades and spike plates sit on the bullet layer, which meets only
/// zombies and walls, so a shot never stops on the train, its loot, the ground or a zone.
/// </summary>
public static class WeaponLayers
{
    public static readonly int Bullet = LayerIndex.Of(Layers.Bullet);
    public static readonly int Zombie = LayerIndex.Of(Layers.Zombie);
    public static readonly int Wall = LayerIndex.Of(Layers.Wall);

    public const Layers Hits = Layers.Zombie | Layers.Wall;

    public static void Apply()
    {
        for (var layer = 0; layer < 32; layer++)
            Physics.IgnoreLayerCollision(Bullet, layer, ((int)Hits & (1 << layer)) == 0);
    }
}
