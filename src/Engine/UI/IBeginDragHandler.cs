namespace Lanekeep.Engine;

/// <summary>Told once when the pointer has moved past the drag threshold since the press.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
