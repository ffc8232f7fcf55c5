namespace Game;

/// <summary>The designed levels in campaign order, and the special ones.</summary>
public static class LevelDesigns
{
    const LevelType Slide = LevelType.Slide;
    const LevelType Joy = LevelType.Joystick;
    const LevelControllType S = LevelControllType.Slide;
    const LevelControllType J = LevelControllType.Joystick;

    public static readonly LevelDesign[] Campaign =
    {
        new("Level 1", Slide, S, 3, 1.2f, 2.5f, 6f, 0, "H 8 10 12 10 14 12 T"),
        new("Level 2", Slide, S, 0, 1.3f, 2.5f, 6f, 1, "H 10 12 A15 12 14 16 15 T"),
        new("Level 3", Slide, S, 0, 1.35f, 2.6f, 6f, 2, "H 12 14 16 C14 18 16 20 18 T"),
        new("Level 4", Slide, S, 1, 1.4f, 2.8f, 6f, 3, "H 14 16 A18 16 20 18 22 Z20 18 T"),
        new("Level 5", LevelType.Fortress, S, 3, 1.3f, 2.6f, 6f, 0, "H 16 18 20 A18 22 20 24 22 T"),
        new("Level 6", Slide, S, 2, 1.45f, 2.8f, 6f, 1, "H 18 20 A22 20 24 F22 26 24 28 T", SectorHeadType.Devil),
        new("Level 7", Joy, J, 3, 1.3f, 2.6f, 6f, 2, "H 16 18 20 A18 22 20 24 T"),
        new("Level 8", Slide, S, 1, 1.5f, 3f, 6f, 3, "H 20 24 A26 22 28 S24 30 26 32 28 T"),
        new("Level 9", Slide, S, 5, 1.5f, 3f, 6f, 0, "H 22 26 A28 24 30 D26 32 28 34 30 T", SectorHeadType.Dune),
        new("Level 10", Slide, S, 0, 1.55f, 3f, 6f, 1, "H 24 28 A30 26 32 C28 34 A30 36 32 38 T"),
        new("Level 11", Slide, S, 2, 1.55f, 3.1f, 6f, 2, "H 26 30 A32 28 34 Z30 36 32 38 F34 40 T", SectorHeadType.Wobblet),
        new("Level 12", LevelType.Slide, S, 4, 1.35f, 2.8f, 6f, 3, "H 24 28 A30 26 32 28 T", SecondSnake: "H 22 26 28 D24 30 T"),
        new("Level 13", Slide, S, 1, 1.6f, 3.2f, 6f, 0, "H 30 34 A36 32 38 34 A40 36 42 S38 44 T"),
        new("Level 14", Joy, J, 0, 1.4f, 2.8f, 6f, 1, "H 26 30 A32 28 34 30 36 T", SectorHeadType.Devil),
        new("Level 15", LevelType.Fortress, S, 5, 1.5f, 3f, 6f, 2, "H 32 36 A38 34 40 36 42 F38 44 T"),
        new("Level 16", Slide, S, 2, 1.65f, 3.3f, 6f, 3, "H 34 38 A40 36 42 38 A44 40 46 P42 48 T", SectorHeadType.Dune),
        new("Level 17", Slide, S, 5, 1.7f, 3.4f, 6f, 0, "H 36 40 A42 38 44 40 A46 42 48 Z44 50 46 T"),
        new("Level 18", Slide, S, 1, 1.7f, 3.4f, 6f, 1, "H 38 42 A44 40 46 D42 48 A44 50 46 52 48 T", SectorHeadType.Wobblet),
        new("Level 19", Slide, S, 0, 1.75f, 3.5f, 6f, 2, "H 40 44 A46 42 48 44 A50 46 52 S48 54 50 T"),
        new("Level 20", Slide, S, 2, 1.8f, 3.6f, 6f, 3, "H 44 48 A50 46 52 U48 54 A50 56 52 58 54 60 T", SectorHeadType.Devil),
        new("Level 21", Slide, S, 5, 1.8f, 3.6f, 6f, 0, "H 46 50 A52 48 54 50 A56 52 58 F54 60 56 T"),
        new("Level 22", Joy, J, 3, 1.5f, 3f, 6f, 1, "H 36 40 A42 38 44 40 46 42 T", SectorHeadType.Dune),
        new("Level 23", Slide, S, 1, 1.85f, 3.7f, 6f, 2, "H 48 52 A54 50 56 52 A58 54 60 Z56 62 58 64 T"),
        new("Level 24", Slide, S, 5, 1.9f, 3.8f, 6f, 3, "H 50 54 A56 52 58 54 A60 56 62 D58 64 60 66 62 T", SectorHeadType.Wobblet),
    };

    /// <summary>Coins to collect; the head reaching the end wins it.</summary>
    public static readonly LevelDesign Bonus = new("Bonus", LevelType.Bonus, S, 0, 2f, 3f, 6f, 3, "H C20 C20 C20 C20 C20 C20 C20 C20 T", Reward: 50);

    public static readonly LevelDesign FortressRandom = new("Fortress", LevelType.Fortress, S, 1, 1.6f, 3f, 6f, 0, "H 40 44 A46 42 48 44 A50 46 52 T");

    public static readonly LevelDesign Boss = new("Boss", LevelType.Boss, S, 5, 1.4f, 3f, 6f, 1, "H 60 70 A80 70 90 80 A100 90 T", SectorHeadType.Devil);
}
