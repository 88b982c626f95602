namespace Lanekeep.Engine;

/// <summary>Told when the pointer comes over its object or a child (the desktop mouse hovers).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
