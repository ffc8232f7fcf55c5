/*
 * Holds the level data as LevelDesign records. GameContent reads the campaign and the three
 * special designs while it builds and passes them to LevelTemplates, where the type selects the
 * level component, the control selects the player's controller and the snake line gives the
 * sectors. Creating a record checks nothing; LevelDesign.Validate does that when the template is
 * built.
 */
namespace Game;

/// <summary>The designed levels in campaign order, and the special ones.</summary>
public static class LevelDesigns
{
    /// <summary>
    /// Slide and S come from different enums and are applied separately: the first chooses the
    /// level component, the second the controller. Keep Joy paired with J, since a Joy level with S
    /// would get a slide controller and no on-screen stick.
    /// </summary>
    const LevelType Slide = LevelType.Slide;
    const LevelType Joy = LevelType.Joystick;
    const LevelControllType S = LevelControllType.Slide;
    const LevelControllType J = LevelControllType.Joystick;

    /// <summary>
    /// The position is the campaign place, so Level 1 is at index 0 and inserting a record moves
    /// all later ones. In Level 2, "A15" is a body sector of health 15 carrying an add-gun pickup.
    /// A second snake, as in Level 12, needs a route with two paths, which in LevelDesign.Routes is
    /// only route 4.
    /// </summary>
    public static readonly LevelDesign[] Campaign =
    {
        new("Level 1", Slide, S, 3, 1.2f, 2.5f, 12f, 0, "H 8 10 12 10 14 12 T"),
        new("Level 2", Slide, S, 0, 1.3f, 2.5f, 12f, 1, "H 10 12 A15 12 14 16 15 T"),
        new("Level 3", Slide, S, 0, 1.35f, 2.6f, 12f, 2, "H 12 14 16 C14 18 16 20 18 T"),
        new("Level 4", Slide, S, 1, 1.4f, 2.8f, 12f, 3, "H 14 16 A18 16 20 18 22 Z20 18 T"),
        new("Level 5", LevelType.Fortress, S, 3, 1.3f, 2.6f, 18f, 0, "H 16 18 20 A18 22 20 24 22 T"),
        new("Level 6", Slide, S, 2, 1.45f, 2.8f, 18f, 1, "H 20 22 A24 22 26 F24 28 26 31 T", SectorHeadType.Devil),
        new("Level 7", Joy, J, 3, 1.3f, 2.6f, 18f, 2, "H 19 21 24 A21 26 24 28 T"),
        new("Level 8", Slide, S, 1, 1.5f, 3f, 18f, 3, "H 25 30 A33 28 36 S30 38 33 41 36 T"),
        new("Level 9", Slide, S, 5, 1.5f, 3f, 18f, 0, "H 30 35 A38 33 41 D35 44 38 46 41 T", SectorHeadType.Dune),
        new("Level 10", Slide, S, 0, 1.55f, 3f, 18f, 1, "H 35 41 A44 38 46 C41 49 A44 52 46 55 T"),
        new("Level 11", Slide, S, 2, 1.55f, 3.1f, 24f, 2, "H 40 46 A49 43 52 Z46 55 49 59 F52 62 T", SectorHeadType.Wobblet),
        new("Level 12", LevelType.Slide, S, 4, 1.35f, 2.8f, 24f, 3, "H 39 46 A49 42 52 46 T", SecondSnake: "H 36 42 46 D39 49 T"),
        new("Level 13", Slide, S, 1, 1.6f, 3.2f, 24f, 0, "H 52 58 A62 55 65 58 A69 62 72 S65 76 T"),
        new("Level 14", Joy, J, 0, 1.4f, 2.8f, 24f, 1, "H 47 54 A58 51 62 54 65 T", SectorHeadType.Devil),
        new("Level 15", LevelType.Fortress, S, 5, 1.5f, 3f, 24f, 2, "H 61 68 A72 65 76 68 80 F72 84 T"),
        new("Level 16", Slide, S, 2, 1.65f, 3.3f, 24f, 3, "H 68 76 A80 72 84 76 A88 80 92 P84 96 T", SectorHeadType.Dune),
        new("Level 17", Slide, S, 5, 1.7f, 3.4f, 24f, 0, "H 75 83 A87 79 92 83 A96 87 100 Z92 104 96 T"),
        new("Level 18", Slide, S, 1, 1.7f, 3.4f, 24f, 1, "H 82 91 A95 87 100 D91 104 A95 108 100 113 104 T", SectorHeadType.Wobblet),
        new("Level 19", Slide, S, 0, 1.75f, 3.5f, 24f, 2, "H 90 99 A104 95 108 99 A113 104 118 S108 122 113 T"),
        new("Level 20", Slide, S, 2, 1.8f, 3.6f, 24f, 3, "H 103 113 A117 108 122 U113 127 A117 132 122 136 127 141 T", SectorHeadType.Devil),
        new("Level 21", Slide, S, 5, 1.8f, 3.6f, 24f, 0, "H 97 105 A109 101 113 105 A118 109 122 F113 126 118 T"),
        new("Level 22", Joy, J, 3, 1.5f, 3f, 24f, 1, "H 76 84 A88 80 92 84 97 88 T", SectorHeadType.Dune),
        new("Level 23", Slide, S, 1, 1.85f, 3.7f, 24f, 2, "H 101 109 A113 105 118 109 A122 113 126 Z118 130 122 134 T"),
        new("Level 24", Slide, S, 5, 1.9f, 3.8f, 24f, 3, "H 105 113 A118 109 122 113 A126 118 130 D122 134 126 139 130 T", SectorHeadType.Wobblet),
    };

    /// <summary>Coins to collect; the head reaching the end wins it.</summary>
    public static readonly LevelDesign Bonus = new("Bonus", LevelType.Bonus, S, 0, 2f, 3f, 6f, 3, "H C20 C20 C20 C20 C20 C20 C20 C20 T", Reward: 50);

    /// <summary>
    /// Nine body sectors, two of them with an add-gun pickup (A46 and A50). The Fortress type is
    /// what makes LevelTemplates add the gates.
    /// </summary>
    public static readonly LevelDesign FortressRandom = new("Fortress", LevelType.Fortress, S, 1, 1.6f, 3f, 6f, 0, "H 40 44 A46 42 48 44 A50 46 52 T");

    /// <summary>
    /// Eight body sectors between head and tail; Reward is not given, so it stays 0.
    /// </summary>
    public static readonly LevelDesign Boss = new("Boss", LevelType.Boss, S, 5, 1.4f, 3f, 6f, 1, "H 60 70 A80 70 90 80 A100 90 T", SectorHeadType.Devil);
}
