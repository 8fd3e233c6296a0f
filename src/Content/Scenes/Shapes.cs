using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Physics;
using Orvane.Engine.Scenes;

namespace Orvane.Content.Scenes;

/// <summary>Builders for props made of the built-in primitives: a child object with a mesh renderer, optionally solid.</summary>
public static class Shapes
{
    public static SceneObject Box(Transform parent, string name, Vector3 position, Vector3 size, Material material, float yaw = 0f) =>
        Part(parent, name, PrimitiveType.Cube, position, size, Rotations.Euler(0f, yaw, 0f), material);

    /// <summary>A cylinder standing on Y; <paramref name="height"/> is its full height.</summary>
    public static SceneObject Cylinder(Transform parent, string name, Vector3 position, float diameter, float height, Material material) =>
        Part(parent, name, PrimitiveType.Cylinder, position, new Vector3(diameter, height * 0.5f, diameter), Quaternion.Identity, material);

    /// <summary>A cylinder lying along the local axis the rotation turns Y onto.</summary>
    public static SceneObject Cylinder(Transform parent, string name, Vector3 position, float diameter, float length, Quaternion rotation,
        Material material) =>
        Part(parent, name, PrimitiveType.Cylinder, position, new Vector3(diameter, length * 0.5f, diameter), rotation, material);

    public static SceneObject Sphere(Transform parent, string name, Vector3 position, Vector3 size, Material material) =>
        Part(parent, name, PrimitiveType.Sphere, position, size, Quaternion.Identity, material);

    public static SceneObject Part(Transform parent, string name, PrimitiveType type, Vector3 position, Vector3 scale, Quaternion rotation,
        Material material)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.GetPrimitive(type);
        renderer.SharedMaterial = material;
        return obj;
    }

    /// <summary>A trigger box standing on the ground at the object's origin, on a layer: the zones the train drives into.</summary>
    public static SceneObject GroundTrigger(Transform parent, string name, Vector3 size, int layer) =>
        Trigger(new SceneObject(name, parent), size, layer);

    /// <summary>The same trigger box at the root of <paramref name="scene"/>, standing at the origin.</summary>
    public static SceneObject GroundTrigger(Scene scene, string name, Vector3 size, int layer) =>
        Trigger(new SceneObject(name, scene), size, layer);

    private static SceneObject Trigger(SceneObject zone, Vector3 size, int layer)
    {
        zone.Layer = layer;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.Size = size;
        return zone;
    }

    /// <summary>An invisible solid box on a layer, in the parent's space.</summary>
    public static BoxCollider Solid(Transform parent, string name, Vector3 center, Vector3 size, int layer)
    {
        var obj = new SceneObject(name, parent);
        obj.Layer = layer;
        obj.Transform.LocalPosition = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
