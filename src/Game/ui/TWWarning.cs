namespace Lanekeep;

/// <summary>A one-button message; its yes callbacks run on confirm.</summary>
public sealed class TWWarning : TWBoard
{
}
