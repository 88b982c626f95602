namespace Lanekeep.Engine;

/// <summary>
/// A component with no state of its own (a marker other code finds by type): a pool may keep it on a reused
/// copy as it is.
/// </summary>
public interface IStatelessComponent;
