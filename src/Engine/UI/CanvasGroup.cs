namespace Orvane.Engine.UI;

/// <summary>Fades and switches a UI subtree: its alpha multiplies the graphics below it; it can block interaction and hits.</summary>
public sealed class CanvasGroup : Component
{
    public bool interactable = true;
    public bool blocksRaycasts = true;

    [field: Setting] public float Alpha { get; set => field = Math.Clamp(value, 0f, 1f); } = 1f;
}
