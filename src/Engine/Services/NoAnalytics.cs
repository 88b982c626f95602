namespace Lanekeep.Engine;

/// <summary>Analytics that keep nothing: the default until a host installs a real one.</summary>
public sealed class NoAnalytics : IAnalytics
{
    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? values = null) { }
}
