namespace Lanekeep.Engine.Tests.Services;

/// <summary>Tests that swap the static facades (Prefs.Store, Rng.Source) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineStaticsCollection
{
    public const string Name = "Engine statics";
}
