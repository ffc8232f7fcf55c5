namespace Zud.Audio;

/// <summary>Marks an integer field as an audio group index, for tools that show it by the group's name; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AudioGroupIndexAttribute : Attribute;
