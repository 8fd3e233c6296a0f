using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Scenes;
using ORVANE;

namespace Orvane.Content.Upgrades;

/// <summary>
/// The paint the player wears, chosen among the unlocked ones of the item bar: stored in the save folder as
/// "TrainPaint" and put on the train's skin listeners, over whatever the weapon pad puts on.
/// </summary>
public static class PaintChoice
{
    public const string Name = "PaintChoice";
    public const string PreferenceKey = "TrainPaint";

    // Shared by every load, like the weapon sets' skins: the body in the paint's colour with its stripe, the gear in its trim.
    private static readonly WorldLocal<(Texture2D[] Bodies, Texture2D[] Gears)> s_textures = new(() =>
    {
        var paints = TrainPaintPictures.Paints;
        var bodies = new Texture2D[paints.Length];
        var gears = new Texture2D[paints.Length];
        for (var i = 0; i < paints.Length; i++)
        {
            var p = paints[i];
            bodies[i] = TrainSkins.Striped($"Paint{i}Body", p.Body, p.Stripe, 0);
            gears[i] = TrainSkins.Striped($"Paint{i}Gear", p.Trim, Color.Lerp(p.Stripe, Color.Black, 0.3f), 0);
        }
        return (bodies, gears);
    });

    public static ItemChoice Build(Scene scene, ItemManager items, SceneObject train)
    {
        var holder = new SceneObject(Name, scene);
        var wardrobe = holder.AddComponent<PaintWardrobe>();
        wardrobe.body = train.Transform.Find(TrainKit.BodyListenerName)!.SceneObject.GetComponent<TrainPaint>();
        wardrobe.gear = train.Transform.Find(TrainKit.GearListenerName)!.SceneObject.GetComponent<TrainPaint>();
        (wardrobe.bodies, wardrobe.gears) = s_textures.Value;
        var choice = holder.AddComponent<ItemChoice>();
        choice.itemManager = items;
        choice.preferenceKey = PreferenceKey;
        choice.onWear.AddPersistent<PaintWardrobe>(wardrobe, (w, index) => w.Wear(index));
        return choice;
    }
}
