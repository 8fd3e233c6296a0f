namespace Orvane.Engine.Drawing;

/// <summary>The built-in meshes. Sizes: cube 1, sphere diameter 1, cylinder and capsule 2 tall and 1 across, plane 10 x 10, quad 1 x 1.</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}
