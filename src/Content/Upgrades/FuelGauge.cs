using System.Numerics;
using Orvane.Content.Play;
using Orvane.Content.Train;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;
using Orvane.Engine.Scenes;

namespace Orvane.Content.Upgrades;

/// <summary>
/// The fuel gauge in the middle of the top row: a fuel drop, an amber bar over a dark track and "fuel / tank" on it,
/// bound to the same energy pair as the train.
/// </summary>
public static class FuelGauge
{
    public const string Name = "FuelGauge";
    public static readonly Vector2 BarSize = new(290f, 46f);

    private const float IconSize = 62f;

    private static readonly WorldLocal<Sprite> s_bar = new(() => new Sprite(ShapeImages.RoundedBox(64, 32, 14)));
    private static readonly WorldLocal<Sprite> s_disc = new(() => new Sprite(ShapeImages.Disc(64)));

    public static EnergySlider Build(Scene scene, TrainAssets train)
    {
        var canvas = Canvas.Create(scene, "FuelCanvas", sortOrder: 6);
        // Between the level's plate and the currency's, the drop icon on its left.
        var left = HudRow.Margin + HudRow.LevelWidth + HudRow.Gap + IconSize + 8f;
        var track = UiParts.Rect(canvas.Transform, Name, BarSize, new Vector2(left + BarSize.X * 0.5f, HudRow.CentreY), anchor: new Vector2(0f, 1f));
        Sliced(track.SceneObject, new Color(0.08f, 0.09f, 0.12f, 0.85f));
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;

        var area = new SceneObject("FillArea", track.Transform).AddComponent<RectTransform>();
        area.Stretch(6f);
        var fillRect = new SceneObject("Fill", area.Transform).AddComponent<RectTransform>();
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = Vector2.Zero;
        Sliced(fillRect.SceneObject, new Color(1f, 0.66f, 0.12f));
        slider.fillRect = fillRect;

        var icon = UiParts.Rect(track.Transform, "FuelIcon", new Vector2(IconSize, IconSize), new Vector2(-BarSize.X * 0.5f - 8f - IconSize * 0.5f, 0f));
        // The fuel-tank pad's heal pickup flies here.
        icon.SceneObject.Tag = HealUpgradeLoot.HealthIconTag;
        var drop = icon.SceneObject.AddComponent<Image>();
        drop.Sprite = s_disc.Value;
        drop.Color = new Color(1f, 0.66f, 0.12f);
        drop.RaycastTarget = false;
        UiParts.Label(icon.Transform, "FuelMark", "F", 38f, new Vector2(IconSize, IconSize), Vector2.Zero, new Color(0.2f, 0.1f, 0.02f));

        // White on the orange fill alone would read at 1.9:1; the plate keeps the figure legible at any fill.
        var label = UiParts.PlateLabel(UiParts.Plate(track.Transform, "FuelPlate", new Vector2(200f, BarSize.Y - 10f), Vector2.Zero, alpha: 0.55f),
            "FuelText", "", 32f, Color.White);

        var gauge = track.SceneObject.AddComponent<EnergySlider>();
        gauge.energy = train.Energy;
        gauge.maxEnergy = train.MaxEnergy;
        gauge.percentText = label;
        // The gauge follows changes only; until the first one it shows the full tank the play starts with.
        slider.MaxValue = train.MaxEnergy.value;
        slider.Value = train.Energy.value;
        label.Value = $"{(int)train.Energy.value} / {train.MaxEnergy.value}";
        return gauge;
    }

    private static Image Sliced(SceneObject obj, Color color)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = s_bar.Value;
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
