namespace Lanekeep.Engine;

/// <summary>Gets the press that lands on its object or on a child that does not handle it itself.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
