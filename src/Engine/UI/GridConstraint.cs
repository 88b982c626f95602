namespace Lanekeep.Engine;

public enum GridConstraint
{
    /// <summary>As many cells per line as fit the grid's rectangle.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
