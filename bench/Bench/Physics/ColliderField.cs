using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Physics;

namespace Orvane.Bench.Physics;

/// <summary>Static sphere colliders scattered over a square on the ground, with their centres and radii kept for brute-force loops.</summary>
public sealed class ColliderField
{
    /// <summary>Half the side of the square in metres.</summary>
    public const float HalfExtent = 50f;

    public const float Radius = 0.5f;

    public ColliderField(World world, int count, string name = "static")
    {
        Colliders = new SphereCollider[count];
        Centers = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject($"{name} {i}");
            var center = RandomPoint(world.Random);
            obj.Transform.LocalPosition = center;
            var collider = obj.AddComponent<SphereCollider>();
            collider.Radius = Radius;
            Colliders[i] = collider;
            Centers[i] = center;
        }
    }

    public SphereCollider[] Colliders { get; }

    public Vector3[] Centers { get; }

    public static Vector3 RandomPoint(RandomSource random) =>
        new(random.Range(-HalfExtent, HalfExtent), 0f, random.Range(-HalfExtent, HalfExtent));
}
