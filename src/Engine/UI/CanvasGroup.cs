namespace Orvane.Engine.UI;

/// <summary>Fades and switches a UI subtree: its alpha multiplies the graphics below it; it can block interaction and hits.</summary>
public sealed class CanvasGroup : Component
{
    [Setting] private float _alpha = 1f;

    public bool interactable = true;
    public bool blocksRaycasts = true;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }
}
