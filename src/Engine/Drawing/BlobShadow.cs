namespace Orvane.Engine.Drawing;

/// <summary>Marks an object that gets a soft dark disc on the ground beneath it.</summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>Radius of the disc in world units, before the object's scale.</summary>
    public float Radius = 0.6f;

    /// <summary>Darkness at the disc's centre, 0 to 1.</summary>
    public float Opacity = 0.45f;

    /// <summary>World height of the ground the disc lies on.</summary>
    public float GroundHeight;

    protected internal override void OnEnable() => World.Drawing.Shadows.Add(this);

    protected internal override void OnDisable() => World.Drawing.Shadows.Remove(this);
}
