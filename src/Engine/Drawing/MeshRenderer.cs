namespace Orvane.Engine.Drawing;

/// <summary>Draws a mesh with a material at its object's pose. Renderers sharing mesh and look are drawn together.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh;

    /// <summary>Whether a blob shadow or other ground effect may treat this as a caster; drawing ignores it.</summary>
    public bool CastShadows = true;

    /// <summary>
    /// Drawn again after the canvases that mark things in the world (<see cref="UI.Canvas.UnderForeground"/>), where
    /// it stands in front of them: a label on the ground behind a vehicle is then hidden by the vehicle.
    /// </summary>
    public bool Foreground;

    protected internal override void OnEnable() => World.Drawing.MeshRenderers.Add(this);

    protected internal override void OnDisable() => World.Drawing.MeshRenderers.Remove(this);
}
