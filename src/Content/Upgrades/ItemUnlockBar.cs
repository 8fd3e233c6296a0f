using System.Numerics;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.Drawing;
using Orvane.Engine.Events;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Upgrades;

/// <summary>
/// The victory screen's item bar below the coin total: the next train paint as a dark silhouette that fills with
/// its picture as wins add up, its progress line, and the title, star burst and rays when it is complete.
/// </summary>
public static class ItemUnlockBar
{
    public const string SliderName = "ItemSlider";
    public const string TitleName = "ItemTitle";
    public const string ProgressName = "ItemProgress";
    public const string StarsName = "ItemStars";
    public const string RaysName = "ItemRays";

    private static readonly Vector2 PictureSize = new(190f, 190f);
    private static readonly Vector2 PicturePosition = new(-290f, -195f);
    private static readonly Color Gold = new(1f, 0.86f, 0.2f);
    private static readonly Color PillFace = new(0.03f, 0.05f, 0.04f, 0.92f);

    private static readonly WorldLocal<Sprite[]> s_paints = new(() =>
        Array.ConvertAll(TrainPaintPictures.Paints, p => new Sprite(TrainPaintPictures.Create(p, 128))));
    private static readonly WorldLocal<Sprite> s_star = new(() => new Sprite(BurstPictures.Star(64)));
    private static readonly WorldLocal<Sprite> s_rays = new(() => new Sprite(BurstPictures.Rays(256)));

    public static ItemManager Build(Canvas victory, BoolEvent onResult)
    {
        var rays = UiParts.Rect(victory.Transform, RaysName, PictureSize * 1.6f, PicturePosition);
        Picture(rays, s_rays.Value, Gold.WithAlpha(0.8f));
        rays.SceneObject.AddComponent<SpinningRays>();
        rays.SceneObject.SetActive(false);

        var slider = UiParts.Rect(victory.Transform, SliderName, PictureSize, PicturePosition);
        var bar = slider.SceneObject.AddComponent<Slider>();
        // Shown, not played with: a press on it must not change the progress.
        bar.Interactable = false;
        Picture(UiParts.Rect(slider.Transform, "Silhouette", PictureSize, Vector2.Zero), null, Color.Black);
        Picture(UiParts.Rect(slider.Transform, "Fill Area", PictureSize, Vector2.Zero), null, Color.White);
        slider.SceneObject.SetActive(false);

        var stars = UiParts.Rect(victory.Transform, StarsName, PictureSize, PicturePosition);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            var star = UiParts.Rect(stars.Transform, $"Star{i}", new Vector2(56f), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 150f);
            Picture(star, s_star.Value, i % 2 == 0 ? Gold : Color.White);
        }
        stars.SceneObject.AddComponent<StarBurst>();
        stars.SceneObject.SetActive(false);

        // The title and the progress line stand on a dark pill like the coin counts above, readable over any ground.
        var pill = UiParts.Decoration(victory.Transform, "ItemPanel", new Vector2(600f, 170f), new Vector2(120f, -195f), PillFace);
        var title = UiParts.Label(pill.Transform, TitleName, "", 50f, new Vector2(580f, 80f), new Vector2(0f, 38f), Gold);
        title.BestFit = true;
        var progress = UiParts.Label(pill.Transform, ProgressName, "", 46f, new Vector2(580f, 70f), new Vector2(0f, -40f), Color.White);
        progress.SceneObject.SetActive(false);

        // Made asleep and woken once set, as a saved scene would wake it: its set-up hides the title.
        var holder = new SceneObject("ItemManager", victory.Transform);
        holder.SetActive(false);
        var manager = holder.AddComponent<ItemManager>();
        manager.useItemNameAsTitle = true;
        manager.backgroundParticles = rays.SceneObject;
        manager.starExplosion = stars.SceneObject;
        manager.itemSlider = bar;
        manager.titleText = title;
        manager.progressText = progress;
        var sprites = s_paints.Value;
        manager.items = TrainPaintPictures.Paints.Select((p, i) => new ItemManager.Item { name = p.Name, itemImage = sprites[i] }).ToArray();
        holder.SetActive(true);

        ResultListeners.Items(manager, onResult);
        victory.SceneObject.GetComponent<CanvasShown>()!.onShown.AddPersistent(manager, m => m.UnlockItem());
        return manager;
    }

    private static void Picture(RectTransform rect, Sprite? sprite, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
    }
}
