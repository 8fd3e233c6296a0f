/*
 * Notification takes an Alert from the pool and starts its animation, whose last step gives the
 * alert back to the same pool. Template, pool and canvas are built by the first Notification, and
 * AlertPool is null until then.
 */
using Orvane.Engine;
using Orvane.Engine.Pooling;
using Orvane.Engine.UI;

namespace ORVANE;

/// <summary>Shows short toasts on an overlay canvas of its own, built on the first one.</summary>
public sealed class AlertManager : Singleton<AlertManager>
{
    public const string AlertTemplatePath = "UI/AlertPrefab";

    /// <summary>Above the play's screens, below the transition that covers a scene load.</summary>
    public int sortOrder = 50;

    private Alert? _alertTemplate;

    public ObjectPool<Alert> AlertPool { get; private set; } = null!;

    public void Notification(string alertMessage, float duration, float delay)
    {
        Init();
        var alert = AlertPool.Take();
        alert.DoAnimation(alertMessage, duration, delay);
    }

    private void Init()
    {
        // The loaded template also marks the setup as done, so the pool and the canvas components
        // are created once.
        if (_alertTemplate is not null)
            return;
        _alertTemplate = Resources.Load<Alert>(AlertTemplatePath)!;
        // New alerts become children of this object, which carries the canvas. Giving back only
        // deactivates them; DoAnimation activates them again and resets position and alpha.
        AlertPool = new ObjectPool<Alert>(
            () => SceneObject.Instantiate(_alertTemplate, CachedTransform),
            onGiveBack: static a => a.CachedSceneObject.SetActive(false),
            checkGiveBackTwice: false, defaultCapacity: 10, maxIdle: 10000);
        // Turns a layer mask into the layer's index: a mask of 8, with only bit 3 set, would give
        // 3.
        CachedSceneObject.Layer = System.Numerics.BitOperations.TrailingZeroCount((uint)Layers.UI);
        CachedSceneObject.AddComponent<GraphicRaycaster>();
        if (GetComponent<RectTransform>() is null)
            CachedSceneObject.AddComponent<RectTransform>();
        CachedSceneObject.AddComponent<Canvas>().SortOrder = sortOrder;
        var scaler = CachedSceneObject.AddComponent<CanvasScaler>();
        scaler.scaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new System.Numerics.Vector2(CanvasScaler.DefaultReferenceWidth, CanvasScaler.DefaultReferenceHeight);
        scaler.screenMatchMode = ScreenMatchMode.Expand;
    }
}
