/*
 * Numbers the leagues from 0, so a value can index leaguesViews.
 */
namespace Game;

public enum LeagueType { Iron = 0, Bronze = 1, Silver = 2, Gold = 3 }
