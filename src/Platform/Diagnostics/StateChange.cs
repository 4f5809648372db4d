namespace Stormline.Platform;

/// <summary>One switch of a brain's state: from what, to what, when (game time) and why.</summary>
public readonly record struct StateChange<TState>(TState From, TState To, float At, string Why) where TState : struct, Enum;
