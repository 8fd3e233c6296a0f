using System.Numerics;
using Orvane.Content.Levels;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.UI;
using Orvane.Engine.Scenes;

namespace Orvane.Content.Upgrades;

/// <summary>
/// The screen parts of one pad, kept over it as the camera moves: the countdown ring round the pad, the
/// payment fill across it, the price with a coin, and for a locked pad the level that opens it.
/// </summary>
public sealed class PadParts
{
    /// <summary>Reference pixels across the ring: about the pad's width on screen at the usual camera distance.</summary>
    public const float RingSize = 215f;

    /// <summary>The ground seen at 45 degrees is squashed on screen: the ring is an ellipse to sit round the pad.</summary>
    private const float Squash = 0.62f;

    /// <summary>The dark of the price and lock tags and of the ring's rims: text on it stays readable on any ground.</summary>
    private static readonly Color s_ink = new(0.08f, 0.1f, 0.16f);

    private static readonly WorldLocal<Sprite> s_ring = new(() => new Sprite(PadRingImage.Create(128, 0.24f, 0.06f, s_ink)));
    private static readonly WorldLocal<Sprite> s_disc = new(() => new Sprite(ShapeImages.Disc(128)));
    private static readonly WorldLocal<Sprite> s_tag = new(() => new Sprite(ShapeImages.RoundedBox(96, 48, 20)));

    private PadParts(Image border, Image fill, Text price, SceneObject priceGroup, SceneObject? lockLabel)
    {
        Border = border;
        Fill = fill;
        Price = price;
        PriceGroup = priceGroup;
        LockLabel = lockLabel;
    }

    public Image Border { get; }

    public Image Fill { get; }

    public Text Price { get; }

    /// <summary>The ring, fill and price: hidden while the pad is locked.</summary>
    public SceneObject PriceGroup { get; }

    public SceneObject? LockLabel { get; }

    /// <summary>The canvas that holds every pad's parts, under the stick and the screens.</summary>
    /// <remarks>Under the train: it hides the ring, the fill and the tags where it stands in front of them.</remarks>
    public static Canvas CreateCanvas(Scene scene) => UnderTrain(Canvas.Create(scene, "PadCanvas", sortOrder: 3));

    /// <summary>The canvas of what the tank and speed pads have given, just under the pads' own parts.</summary>
    public static Canvas CreateReadoutCanvas(Scene scene) => UnderTrain(Canvas.Create(scene, "PadReadoutCanvas", sortOrder: 2));

    private static Canvas UnderTrain(Canvas canvas)
    {
        canvas.UnderForeground = true;
        return canvas;
    }

    public static PadParts Build(Canvas canvas, Transform pad, string name, int? unlockLevel)
    {
        // The tag stands under the ring: the rows of pads lie far apart, while the two pads of a row come close
        // together on screen in the distance, where tags beside them would run into each other.
        return Build(canvas, pad, name, unlockLevel, new Vector2(0f, -(RingSize * Squash * 0.5f + 40f)));
    }

    private static PadParts Build(Canvas canvas, Transform pad, string name, int? unlockLevel, Vector2 tagAt)
    {
        var follow = UiParts.Rect(canvas.Transform, $"{name}Parts", new Vector2(RingSize, RingSize), Vector2.Zero);
        var follower = follow.SceneObject.AddComponent<ScreenPointFollower>();
        follower.target = pad;
        follower.worldOffset = new Vector3(0f, 0.1f, 0f);
        follower.worldToScreen = ScreenProjection.OfMainCamera;
        follow.SceneObject.AddComponent<PadPartsScale>().pad = pad;

        var group = new SceneObject("Price", follow.Transform);
        group.AddComponent<RectTransform>().Stretch();
        var fill = Radial(group.Transform, "Fill", s_disc.Value, new Color(0.35f, 1f, 0.45f, 0.45f), RingSize * 0.86f);
        fill.FillAmount = 0f;
        var border = Radial(group.Transform, "Border", s_ring.Value, Color.White, RingSize);

        var tagRect = Tag(group.Transform, "Tag", new Vector2(170f, 64f), tagAt);
        var coin = UiParts.Rect(tagRect.Transform, "Coin", new Vector2(40f, 40f), new Vector2(-56f, 0f)).SceneObject.AddComponent<Image>();
        coin.Sprite = s_disc.Value;
        coin.Color = new Color(1f, 0.82f, 0.2f);
        coin.RaycastTarget = false;
        var price = UiParts.Label(tagRect.Transform, "PriceText", "0", 44f, new Vector2(120f, 60f), new Vector2(20f, 0f), Color.White);

        SceneObject? lockLabel = null;
        if (unlockLevel is { } level)
        {
            // On a tag like the price's: the pale lettering alone was under 2:1 against the paving.
            // Across the pad's near edge rather than beside it: the longer line would reach the next pad's tag.
            var lockTag = Tag(follow.Transform, "LockTag", new Vector2(300f, 56f), new Vector2(0f, -RingSize * Squash * 0.5f));
            UiParts.Label(lockTag.Transform, "LockText", $"OPENS AT LEVEL {level}", 32f, new Vector2(290f, 52f), Vector2.Zero,
                new Color(1f, 0.92f, 0.6f));
            lockLabel = lockTag.SceneObject;
            group.SetActive(false);
        }
        return new PadParts(border, fill, price, group, lockLabel);
    }

    private static RectTransform Tag(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var rect = UiParts.Rect(parent, name, size, position);
        var tag = rect.SceneObject.AddComponent<Image>();
        tag.Sprite = s_tag.Value;
        tag.Type = ImageType.Sliced;
        tag.Color = s_ink with { A = 0.85f };
        tag.RaycastTarget = false;
        return rect;
    }

    private static Image Radial(Transform parent, string name, Sprite sprite, Color color, float size)
    {
        var image = UiParts.Rect(parent, name, new Vector2(size, size * Squash), Vector2.Zero).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.RaycastTarget = false;
        return image;
    }
}
