namespace Orvane.Engine.UI;

/// <summary>A UI component that reacts to presses on its graphics (or their children's): down, up, and a click when released over it.</summary>
public interface IPointerPressHandler
{
    void OnPointerDown(in PointerEventData e);

    /// <summary>The press ended: released, or taken over by a drag of a scroll view.</summary>
    void OnPointerUp(in PointerEventData e);

    /// <summary>Pressed and released over the same handler without being taken over.</summary>
    void OnPointerClick(in PointerEventData e);
}
