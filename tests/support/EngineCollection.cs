namespace Velmora.Tests.Support;

/// <summary>
/// Tests that make an engine current. The current engine is one per process, so these tests never run
/// alongside each other. xUnit looks for a collection's definition in the tests' own assembly, so each test
/// project compiles this file in; the support project does not.
/// </summary>
[CollectionDefinition("engine", DisableParallelization = true)]
public sealed class EngineCollectionDefinition;
