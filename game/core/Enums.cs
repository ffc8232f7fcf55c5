namespace Game;

/// <summary>The phase of one level run.</summary>
public enum LevelState { Start = 0, Play = 1, End = 2 }

/// <summary>A scene of the build list; the value is its build index.</summary>
public enum SceneType { None = 0, Main = 1, Fortress = 2 }

/// <summary>Tutorials whose completion is saved.</summary>
public enum TutorialType { Fortress = 0, Quests = 1 }

/// <summary>Fortress slot kinds; the saved key of a slot is the name followed by its index.</summary>
public enum SlotType { Guard = 0, Mortar = 1, Artillery = 2, Gates = 3 }

public enum CardType
{
    Pistol = 0, Uzi = 1, AutomaticRifle = 2, Machinegun = 3, GrenadeLauncher = 4,
    Damage = 5, FireRate = 6, Penetration = 7, Freeze = 8, SlowDown = 9, Shotgun = 10,
}

public enum LeagueType { Iron = 0, Bronze = 1, Silver = 2, Gold = 3 }

public enum QuestType { TotalDamage = 0, EarnTrophies = 1, CompleteCampaignLevels = 2, CompletePvpLevels = 3 }
