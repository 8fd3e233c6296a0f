using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>Walks rect transforms up to their canvas to lay them out on demand; allocation-free.</summary>
internal static class UiLayout
{
    /// <summary>The outermost canvas above (or on) the element's object; nested canvases are parts of it.</summary>
    public static Canvas? FindCanvas(Component element)
    {
        Canvas? found = null;
        for (var t = element.Transform; t is not null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas is not null)
                found = canvas;
        }
        return found;
    }

    /// <summary>Screen pixels per canvas unit for the element's canvas (1 without one).</summary>
    public static float ScaleOf(Component element) => FindCanvas(element)?.ScaleFactor ?? 1f;

    public static RectMap Map(RectTransform rect)
    {
        var canvas = rect.SceneObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRootCanvas)
            return RectMap.ForCanvas(canvas.CanvasSize);
        return ChildMap(ParentMap(rect), rect);
    }

    public static RectMap ParentMap(RectTransform rect)
    {
        for (var t = rect.Transform.Parent; t is not null; t = t.Parent)
        {
            var parent = t.SceneObject.GetComponent<RectTransform>();
            if (parent is not null)
                return Map(parent);
        }
        var w = rect.World.Screen;
        return RectMap.ForCanvas(new Vector2(w.Width, w.Height));
    }

    public static RectMap ChildMap(in RectMap parent, RectTransform rect)
    {
        var scale = rect.Transform.LocalScale;
        return parent.Child(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta, new Vector2(scale.X, scale.Y));
    }
}
