namespace Velmora.Desktop.Tests.Layout;

/// <summary>Tests that make an engine current. The current engine is one per process, so these run one at a time.</summary>
[CollectionDefinition("engine", DisableParallelization = true)]
public sealed class EngineCollectionDefinition;
