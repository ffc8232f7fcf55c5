namespace Engine;

/// <summary>What a read of a data folder file found: nothing, a sound file, or something that cannot be used.</summary>
public enum DataFileState { Missing, Good, Damaged }
