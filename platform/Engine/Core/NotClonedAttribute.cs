namespace Engine;

/// <summary>
/// Marks a field (or every field of a type) as run-time state: a copied component keeps the value
/// its constructor gave it instead of the original's.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class NotClonedAttribute : Attribute { }
