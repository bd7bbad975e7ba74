namespace Game.Scripting;

/// <summary>A script that cannot go on: a malformed line or a step that cannot be done. The message names the fault.</summary>
public sealed class ScriptError(string message) : Exception(message);
