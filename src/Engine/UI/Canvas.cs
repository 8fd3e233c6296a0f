using System.Numerics;
using Orvane.Engine.Scenes;

namespace Orvane.Engine.UI;

/// <summary>A screen overlay that holds UI elements below it; canvases with a higher sort order draw on top and are hit first.</summary>
public sealed class Canvas : Behaviour
{
    [Setting] private int _sortOrder;

    /// <summary>Order of enabling, to keep canvases of equal sort order stable.</summary>
    internal int Sequence;

    /// <summary>
    /// A canvas of labels that mark things in the world (rings round a spot, a price over it): drawn before the
    /// foreground renderers, so those hide it where they stand in front of what it marks.
    /// </summary>
    public bool UnderForeground { get; set; }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
                return;
            _sortOrder = value;
            World.Ui.MarkCanvasOrderDirty();
        }
    }

    /// <summary>False for a canvas inside another canvas: it is laid out and drawn as part of the outer one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is not null)
                    return false;
            }
            return true;
        }
    }

    /// <summary>Screen pixels per reference pixel (from the canvas scaler; 1 without one).</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = World.Screen;
            var scaler = SceneObject.GetComponent<CanvasScaler>();
            var k = scaler?.ScaleFor(screen.Width, screen.Height) ?? 1f;
            return k > 0f ? k : 1f;
        }
    }

    /// <summary>The canvas's size in reference pixels: the screen divided by the scale factor.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            var screen = World.Screen;
            return new Vector2(screen.Width, screen.Height) / ScaleFactor;
        }
    }

    /// <summary>
    /// Makes a root object with a canvas, a rect transform and the 1080 x 1920 "expand" scaler, in the current world's
    /// active scene (or the scene being built). Builders that are handed their scene use the overload that takes it.
    /// </summary>
    public static Canvas Create(string name = "Canvas", int sortOrder = 0) => Fill(new SceneObject(name), sortOrder);

    /// <summary>Makes the same canvas at the root of <paramref name="scene"/>, in that scene's world: what a scene builder uses.</summary>
    public static Canvas Create(Scene scene, string name = "Canvas", int sortOrder = 0) => Fill(new SceneObject(name, scene), sortOrder);

    private static Canvas Fill(SceneObject obj, int sortOrder)
    {
        obj.AddComponent<RectTransform>();
        obj.AddComponent<CanvasScaler>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    protected internal override void OnEnable() => World.Ui.AddCanvas(this);

    protected internal override void OnDisable() => World.Ui.RemoveCanvas(this);
}
