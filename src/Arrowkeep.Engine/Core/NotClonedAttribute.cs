namespace Arrowkeep.Engine;

/// <summary>
/// Marks a component field as run-time state: a clone keeps the value its own constructor gave it
/// instead of copying the original's. Use it for caches, buffers and state that must never be shared.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
