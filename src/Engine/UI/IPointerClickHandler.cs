namespace Lanekeep.Engine;

/// <summary>Gets a release over the same element the press went down on, unless a drag took the press.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
