namespace Engine.Tests;

/// <summary>Tests that touch the class-wide runtime never run in parallel.</summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection { }
