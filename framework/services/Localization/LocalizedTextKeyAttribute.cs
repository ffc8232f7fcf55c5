namespace Zud;

/// <summary>Marks a field that holds a text key, for the tools that list keys; it does nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LocalizedTextKeyAttribute : Attribute { }
