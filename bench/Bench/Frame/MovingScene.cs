using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Physics;
using Orvane.Engine.Tweening;

namespace Orvane.Bench.Frame;

/// <summary>
/// The frame benchmark's own scene: objects scattered over the arena, each moving with a sphere collider, an
/// endless scale tween and its routine.
/// </summary>
public static class MovingScene
{
    public static Action<World> Builder(int objects) => world => Build(world, objects);

    public static void Build(World world, int objects)
    {
        var random = world.Random;
        for (var i = 0; i < objects; i++)
        {
            var obj = new SceneObject($"mover {i}");
            obj.Transform.LocalPosition = new Vector3(
                random.Range(-Mover.HalfExtent, Mover.HalfExtent), 0f, random.Range(-Mover.HalfExtent, Mover.HalfExtent));
            var mover = obj.AddComponent<Mover>();
            var direction = random.InsideUnitCircle();
            mover.Velocity = new Vector3(direction.X, 0f, direction.Y) * 5f;
            obj.AddComponent<SphereCollider>().Radius = 0.5f;
            obj.Transform.ScaleTo(1.25f, 0.5f + random.Value).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
