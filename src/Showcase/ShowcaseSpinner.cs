using System.Numerics;
using Orvane.Engine;

namespace Orvane.Showcase;

/// <summary>Turns its object steadily about the world's up axis.</summary>
public sealed class ShowcaseSpinner : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float Speed = 30f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, Speed * Time.DeltaTime);
}
