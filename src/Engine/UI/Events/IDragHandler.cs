namespace Orvane.Engine.UI;

/// <summary>A UI component that follows a pointer dragged after a press on it or below it.</summary>
public interface IDragHandler
{
    void OnDrag(in PointerEventData e);

    void OnEndDrag(in PointerEventData e);
}
