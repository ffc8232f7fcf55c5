/*
 * Numbers the quest kinds; the values index templates and enter saved records.
 */
namespace Game;

public enum QuestType { TotalDamage = 0, EarnTrophies = 1, CompleteCampaignLevels = 2, CompletePvpLevels = 3 }
