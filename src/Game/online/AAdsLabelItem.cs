namespace Lanekeep;

/// <summary>An entry of the more-games list: the same entry with its cached banner.</summary>
public sealed class AAdsLabelItem : AAdsLabel
{
}
