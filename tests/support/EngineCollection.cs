namespace Velmora.Tests.Support;

/// <summary>
/// Tests that share state of their own beyond their runs (the layout tests' screen states hold one
/// scripted report service), so they never run alongside each other. Every other test runs in parallel,
/// each with an engine of its own. xUnit looks for a collection's definition in the tests' own assembly,
/// so a test project that needs it compiles this file in; the support project does not.
/// </summary>
[CollectionDefinition("engine", DisableParallelization = true)]
public sealed class EngineCollectionDefinition;
