namespace Lanekeep.Engine;

/// <summary>Told when the pointer leaves its object and all of its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
