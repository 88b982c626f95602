/*
 * Names the state a Selectable shows; Disabled outranks Pressed, which outranks Highlighted.
 */
namespace Lanekeep.Engine;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
