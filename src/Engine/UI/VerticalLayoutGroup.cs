namespace Lanekeep.Engine;

/// <summary>Children top to bottom in one column.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => true;
}
