using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Tweening;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>A pickup shown when the fuel tank grows: slides back, pops up and flies to the health icon on screen.</summary>
public class HealUpgradeLoot : DropLoot
{
    public const string HealthIconTag = "HealthIconBg";
    public const float StageDuration = 0.75f;

    /// <summary>Distance in front of the camera at which the pickup meets the icon.</summary>
    public const float IconDepth = 35f;

    public float zOffset = 1f;

    private Transform _icon = null!;

    protected override void Awake()
    {
        base.Awake();
        _icon = SceneObject.FindWithTag(HealthIconTag)!.Transform;
        CachedTransform.MoveTo(CachedTransform.Position + new Vector3(0f, 0f, -1f) * zOffset, StageDuration).OnComplete(FlyToIcon);
        CachedTransform.ScaleTo(Vector3.One, StageDuration).From(Vector3.Zero).SetEase(Ease.OutBounce);
    }

    private void FlyToIcon()
    {
        var screen = _icon.GetComponent<RectTransform>() is { } rect ? rect.ScreenRect.Center : Vector2.Zero;
        var world = Helper.Camera!.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, IconDepth));
        CachedTransform.MoveTo(world, StageDuration).SetEase(Ease.InBack).OnComplete(() => Destroy(CachedSceneObject));
    }
}
