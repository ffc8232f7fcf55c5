/*
 * Names the kinds of effect; freeze is the single one.
 */
namespace Game;

/// <summary>
/// An unset value equals Freeze, as it is 0.
/// </summary>
public enum EffectType { Freeze = 0 }
