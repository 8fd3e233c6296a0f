namespace Orvane.Engine.UI;

/// <summary>One drawn element of a canvas after layout: its graphic, screen rectangle, group alpha, hit switch and clip.</summary>
public readonly struct UiNode
{
    public UiNode(Graphic graphic, UiRect screenRect, float alpha, bool blocksRaycasts, bool clipped, UiRect clip, bool cut = false, UiRect cutout = default)
    {
        Graphic = graphic;
        ScreenRect = screenRect;
        Alpha = alpha;
        BlocksRaycasts = blocksRaycasts;
        Clipped = clipped;
        Clip = clip;
        Cut = cut;
        Cutout = cutout;
    }

    public Graphic Graphic { get; }

    /// <summary>In game-area pixels, origin bottom-left, y up.</summary>
    public UiRect ScreenRect { get; }

    /// <summary>Product of the canvas groups' alphas above the element.</summary>
    public float Alpha { get; }

    public bool BlocksRaycasts { get; }

    /// <summary>True inside a scroll list: only the part within <see cref="Clip"/> shows and is hit.</summary>
    public bool Clipped { get; }

    public UiRect Clip { get; }

    /// <summary>True for an element drawn outside a mask: nothing of it shows, and nothing is hit, within <see cref="Cutout"/>.</summary>
    public bool Cut { get; }

    public UiRect Cutout { get; }

    /// <summary>The colour to draw with: the graphic's colour, its selectable tint and the group alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Graphic.Color * Graphic.StateTint;
            c.A *= Alpha;
            return c;
        }
    }

    public bool HitBy(System.Numerics.Vector2 point) =>
        Graphic.RaycastTarget && BlocksRaycasts && ScreenRect.Contains(point) && (!Clipped || Clip.Contains(point)) && !(Cut && Cutout.Contains(point));
}
