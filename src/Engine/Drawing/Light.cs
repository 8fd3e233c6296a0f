namespace Orvane.Engine.Drawing;

/// <summary>A directional light shining along its object's forward axis; the first enabled one lights the scene.</summary>
public sealed class Light : Behaviour
{
    public Color Color = new(1f, 0.96f, 0.88f);
    public float Intensity = 1f;

    /// <summary>The current world's first enabled light, or none.</summary>
    public static Light? Main => World.Current.Drawing.MainLight;

    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => World.Drawing.Lights.Add(this);

    protected internal override void OnDisable() => World.Drawing.Lights.Remove(this);

}
