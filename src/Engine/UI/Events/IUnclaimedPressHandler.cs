using System.Numerics;

namespace Orvane.Engine.UI;

/// <summary>
/// A UI component that takes presses that hit no UI, such as a floating stick. It joins the world's UI with
/// <see cref="UiSystem.AddUnclaimedPressHandler"/> while enabled; the first live one takes each such press and then
/// follows it until release.
/// </summary>
public interface IUnclaimedPressHandler
{
    void OnUnclaimedPress(Vector2 screenPoint);

    void OnUnclaimedDrag(Vector2 screenPoint);

    void OnUnclaimedRelease();
}
