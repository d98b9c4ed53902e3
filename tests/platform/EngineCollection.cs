namespace Velmora.Platform.Tests;

/// <summary>Tests that make an engine current; there is one current engine per process.</summary>
[CollectionDefinition("engine", DisableParallelization = true)]
public sealed class EngineCollectionDefinition;
