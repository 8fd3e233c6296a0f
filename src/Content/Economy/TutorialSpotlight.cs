using System.Numerics;
using Orvane.Content.Play;
using Orvane.Engine;
using Orvane.Engine.UI;
using ORVANE;

namespace Orvane.Content.Economy;

/// <summary>
/// A light veil over the play with a clear window round what a tutorial step leads to (the bank, the weapon pad):
/// a mask that follows the goal on screen, and a cut-out image under it that covers everything else.
/// </summary>
public static class TutorialSpotlight
{
    public static readonly Vector2 HoleSize = new(330f, 290f);

    /// <summary>Far larger than any screen, so the veil covers it wherever the hole is.</summary>
    public const float VeilSize = 8000f;

    public static SceneObject Build(Canvas canvas, Transform goal, string name)
    {
        var hole = UiParts.Rect(canvas.Transform, name, HoleSize, Vector2.Zero);
        var shape = hole.SceneObject.AddComponent<Image>();
        shape.RaycastTarget = false;
        hole.SceneObject.AddComponent<Mask>();
        var follower = hole.SceneObject.AddComponent<ScreenPointFollower>();
        follower.target = goal;
        follower.worldToScreen = ScreenProjection.OfMainCamera;

        var veil = new SceneObject("Veil", hole.Transform);
        var rect = veil.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(VeilSize, VeilSize);
        var image = veil.AddComponent<CutoutMaskUI>();
        image.Color = new Color(0f, 0f, 0.04f, 0.3f);
        // The stick is pressed anywhere: the veil must never take a press.
        image.RaycastTarget = false;
        hole.SceneObject.SetActive(false);
        return hole.SceneObject;
    }
}
