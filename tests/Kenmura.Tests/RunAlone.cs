namespace Kenmura.Tests;

/// <summary>Tests that time something run in this collection, after the others and with nothing beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunAlone
{
    public const string Name = "Run alone (timing)";
}
