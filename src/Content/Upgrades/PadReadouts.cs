/*
 * Builds one plate for the tank pad and one for the speed pad, each kept over its pad on screen by
 * a ScreenPointFollower. Readout lays out the plate, label and bar with no data source. Build then
 * has Bind set the variable type on both components and assigns the shared variable to each
 * itself.
 */
using System.Numerics;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Upgrades;

/// <summary>
/// Over the tank and speed pads, what they have given the train so far: "TANK 150" or "SPEED 12" over a bar that
/// fills toward the last level's figure. Label and bar follow the shared values themselves.
/// </summary>
public static class PadReadouts
{
    /// <summary>
    /// The label and bar widths and the plate's height over the pad derive from this, so a new size
    /// moves them together.
    /// </summary>
    public static readonly Vector2 Size = new(230f, 74f);

    private static readonly Color s_bar = new(0.35f, 0.85f, 1f);

    public static void Build(Canvas canvas, Transform tankPad, Transform speedPad, IntVariable maxEnergy, FloatVariable topSpeed)
    {
        // The last entry of the table is the bar's full mark, so a longer table rescales the bar
        // by itself.
        var tank = Readout(canvas, tankPad, "TankReadout", "TANK ", UpgradeTables.TankSizes[^1]);
        Bind(tank.Text, tank.Bar, "int").intVar = maxEnergy;
        tank.Bar.GetComponent<BindSlider>()!.intVar = maxEnergy;

        var speed = Readout(canvas, speedPad, "SpeedReadout", "SPEED ", UpgradeTables.SpeedValues[^1]);
        Bind(speed.Text, speed.Bar, "float").floatVar = topSpeed;
        speed.Bar.GetComponent<BindSlider>()!.floatVar = topSpeed;
    }

    /// <summary>
    /// Gives label and bar the same type word. The caller must then fill the matching field on
    /// both, intVar for "int" or floatVar for "float"; returning the text lets it do the label's in
    /// one statement.
    /// </summary>
    private static BindText Bind(BindText text, Slider bar, string type)
    {
        text.variableType = type;
        bar.GetComponent<BindSlider>()!.variableType = type;
        return text;
    }

    private static (BindText Text, Slider Bar) Readout(Canvas canvas, Transform pad, string name, string prefix, float full)
    {
        var follow = UiParts.Plate(canvas.Transform, name, Size, Vector2.Zero, alpha: 0.55f);
        // The offset comes to 107.5 + 37 + 6 = 150.5: half the ring, half the plate and a small
        // gap.
        var follower = follow.SceneObject.AddComponent<ScreenPointFollower>();
        follower.target = pad;
        follower.worldToScreen = ScreenProjection.OfMainCamera;
        // Over the pad, since the price tag stands under it.
        follower.screenOffset = new Vector2(0f, PadParts.RingSize * 0.5f + Size.Y * 0.5f + 6f);

        var label = UiParts.Label(follow.Transform, "Figure", "", 34f, new Vector2(Size.X - 16f, 40f), new Vector2(0f, 12f), Color.White);
        var text = label.SceneObject.AddComponent<BindText>();
        text.prefix = prefix;

        // Twelve high at -20, the bar tops out at -14, clear of the label, whose lower edge is at
        // 12 - 20 = -8.
        var track = UiParts.Rect(follow.Transform, "Bar", new Vector2(Size.X - 36f, 12f), new Vector2(0f, -20f));
        var back = track.SceneObject.AddComponent<Image>();
        back.Color = new Color(0.1f, 0.12f, 0.16f);
        back.RaycastTarget = false;
        var fill = new SceneObject("Fill", track.Transform).AddComponent<RectTransform>();
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = Vector2.Zero;
        var fillImage = fill.SceneObject.AddComponent<Image>();
        fillImage.Color = s_bar;
        fillImage.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.fillRect = fill;
        // The bar only displays a value, so the player must not be able to drag it.
        slider.Interactable = false;
        slider.MinValue = 0f;
        slider.MaxValue = full;
        track.SceneObject.AddComponent<BindSlider>();
        return (text, slider);
    }
}
