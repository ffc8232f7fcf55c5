/*
 * Numbers the box kinds explicitly, so reordering the members keeps their values.
 */
namespace Game;

public enum CardsBoxType { Common = 0, Big = 1 }
