namespace Game.Tests;

/// <summary>Game tests share the class-wide state of the game and the runtime: they never run in parallel.</summary>
[CollectionDefinition("Runtime", DisableParallelization = true)]
public sealed class RuntimeCollection;
