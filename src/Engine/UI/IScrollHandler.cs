namespace Lanekeep.Engine;

/// <summary>Gets mouse-wheel turns over its object; ScrollDelta holds the notches.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
