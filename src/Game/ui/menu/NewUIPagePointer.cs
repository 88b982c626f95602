using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Hands the press and release on a pager's scroll view to the pager.</summary>
public sealed class NewUIPagePointer : Component, IPointerDownHandler, IPointerUpHandler
{
    public NewUIPageBase? PAGER;

    public void OnPointerDown(PointerEventData eventData) => PAGER?.OnMoveDown();

    public void OnPointerUp(PointerEventData eventData) => PAGER?.OnMoveUp();
}
