using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Tables;

/// <summary>How one trail looks: how long it lasts, its width and colour from head to tail, and how finely it is laid.</summary>
public sealed record TrailRecipe(float Time, float StartWidth, float EndWidth, Color StartColor, Color EndColor, float MinVertexDistance)
{
    /// <summary>False for a trail that its owner switches on when it starts to move.</summary>
    public bool Emitting { get; init; } = true;

    /// <summary>Gives <paramref name="trail"/> the recipe's settings, and the material when one is named.</summary>
    public TrailRenderer ApplyTo(TrailRenderer trail, Material? material = null)
    {
        trail.Time = Time;
        trail.StartWidth = StartWidth;
        trail.EndWidth = EndWidth;
        trail.StartColor = StartColor;
        trail.EndColor = EndColor;
        trail.MinVertexDistance = MinVertexDistance;
        trail.Emitting = Emitting;
        if (material is not null)
            trail.SharedMaterial = material;
        return trail;
    }
}
