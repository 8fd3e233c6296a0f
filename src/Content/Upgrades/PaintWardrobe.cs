using Orvane.Engine;
using Orvane.Engine.Drawing;

namespace Orvane.Content.Upgrades;

/// <summary>
/// The collection's paints on the train: each paint's body and running-gear textures, by the paint's place in the
/// item list, worn over the weapon pad's skins; none gives the skins back.
/// </summary>
public sealed class PaintWardrobe : Behaviour
{
    public TrainPaint? body;
    public TrainPaint? gear;
    public Texture2D[] bodies = [];
    public Texture2D[] gears = [];

    public void Wear(int index)
    {
        var worn = index >= 0 && index < bodies.Length;
        body!.Wear(worn ? bodies[index] : null);
        gear!.Wear(worn ? gears[index] : null);
    }
}
