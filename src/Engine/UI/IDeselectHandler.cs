namespace Lanekeep.Engine;

/// <summary>Told when another press or code takes the selection away.</summary>
public interface IDeselectHandler
{
    void OnDeselect(PointerEventData eventData);
}
