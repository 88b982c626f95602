namespace Lanekeep.Engine;

/// <summary>Gets every pointer move of a drag; the object that handles this is the one a press may drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
