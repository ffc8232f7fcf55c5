/*
 * Names the tips; TipsManager records a shown one as text.
 */
namespace Game;

public enum TipType { BonusLevel, DefendBase, UpgradeBase }
