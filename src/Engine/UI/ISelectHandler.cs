namespace Lanekeep.Engine;

/// <summary>Told when it becomes the interface's selected object (the focused text field).</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData eventData);
}
