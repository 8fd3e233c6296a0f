using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>
/// A vertical scroll view: its rectangle clips a content rectangle (a child anchored to the top) that moves
/// up and down by drag or wheel within its height. Optionally stacks the content's active children top to bottom.
/// </summary>
public sealed class ScrollList : Behaviour, IDragHandler
{
    /// <summary>The moving child; anchor it to the top (pivot y 1) of this rectangle.</summary>
    public RectTransform? content;

    /// <summary>Reference pixels per wheel notch.</summary>
    public float wheelStep = 80f;

    /// <summary>When set, the content's active children are stacked from the top with <see cref="spacing"/> and the content's height follows.</summary>
    public bool stackChildren;

    public float spacing = 10f;
    public float padding = 10f;

    /// <summary>How far the content is moved up, in reference pixels (0 shows its top).</summary>
    public float ScrollOffset => content?.AnchoredPosition.Y ?? 0f;

    /// <summary>The largest offset: the content's height beyond the view's.</summary>
    public float MaxOffset
    {
        get
        {
            if (content is null)
                return 0f;
            var view = SceneObject.GetComponent<RectTransform>()?.LocalRect.Height ?? 0f;
            return MathF.Max(0f, content.LocalRect.Height - view);
        }
    }

    public void Scroll(float notches) => SetOffset(ScrollOffset - notches * wheelStep);

    public void SetOffset(float offset)
    {
        if (content is null)
            return;
        Arrange();
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(offset, 0f, MaxOffset));
    }

    public void OnDrag(in PointerEventData e)
    {
        if (content is null)
            return;
        var k = UiLayout.ScaleOf(this);
        SetOffset(ScrollOffset + e.Delta.Y / k);
    }

    public void OnEndDrag(in PointerEventData e)
    {
    }

    protected internal override void LateUpdate() => Arrange();

    /// <summary>Stacks the content's children when <see cref="stackChildren"/> is set.</summary>
    public void Arrange()
    {
        if (!stackChildren || content is null)
            return;
        var y = -padding;
        var t = content.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.SceneObject.ActiveSelf)
                continue;
            var rect = child.SceneObject.GetComponent<RectTransform>();
            if (rect is null)
                continue;
            var h = rect.SizeDelta.Y;
            rect.AnchorMin = new Vector2(rect.AnchorMin.X, 1f);
            rect.AnchorMax = new Vector2(rect.AnchorMax.X, 1f);
            rect.Pivot = new Vector2(rect.Pivot.X, 1f);
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
            y -= h + spacing;
        }
        var height = -y - spacing + padding;
        content.SizeDelta = new Vector2(content.SizeDelta.X, MathF.Max(0f, height));
    }
}
