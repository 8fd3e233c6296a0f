using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>Static view of the current world's UI input: is the pointer over UI, what is under a point, which field has focus.</summary>
public static class UiInput
{
    /// <summary>True when the pointer is over a UI element that catches hits; game code skips world clicks then.</summary>
    public static bool IsPointerOverUi => World.Current.Ui.IsPointerOverUi;

    /// <summary>The topmost hit-catching graphic under a screen point (game-area pixels, y up).</summary>
    public static Graphic? Raycast(Vector2 screenPoint) => World.Current.Ui.Raycast(screenPoint);

    public static InputField? Focused => World.Current.Ui.Focused;
}
