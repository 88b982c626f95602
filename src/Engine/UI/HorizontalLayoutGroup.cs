namespace Lanekeep.Engine;

/// <summary>Children left to right in one row.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => false;
}
