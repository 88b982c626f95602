namespace Lanekeep.Engine;

/// <summary>Gets the release of a press it took with OnPointerDown, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
