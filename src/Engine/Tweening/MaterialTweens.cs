using System.Numerics;
using Orvane.Engine.Drawing;

namespace Orvane.Engine.Tweening;

/// <summary>Tweens of a material's main colour and texture offset, targeting the material so that <c>Tweens.Kill(material)</c> stops them.</summary>
public static class MaterialTweens
{
    public static Tween ColorTo(this Material material, Color end, float duration) =>
        Tweens.To(() => material.Color, c => material.Color = c, end, duration).SetTarget(material);

    /// <summary>Scrolls the main texture: a line's texture offset moves its dashes along it.</summary>
    public static Tween OffsetTo(this Material material, Vector2 end, float duration) =>
        Tweens.To(() => material.MainTextureOffset, o => material.MainTextureOffset = o, end, duration).SetTarget(material);
}
