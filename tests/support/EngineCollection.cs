namespace Velmora.App.Tests;

/// <summary>
/// Tests that make an engine current. The current engine is one per process, so these tests never run
/// alongside each other.
/// </summary>
[CollectionDefinition("engine", DisableParallelization = true)]
public sealed class EngineCollectionDefinition;
