namespace Lanekeep.Engine;

/// <summary>Told on the press that may become a drag, before any threshold (scroll views stop coasting here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
