/*
 * Plays small designed levels through the test host and checks what stands on and beside the road:
 * colours, merged scenery, dynamite blasts, camera shake, fog and flowing water. These tests load
 * a design, act on objects found in the scene, step frames and then assert; the order matters,
 * since removed objects are looked for only after a further frame. The last tests play nothing:
 * they parse a level file kept as text and check the design or the error that comes out.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

public class RouteTests : GameTest
{
    Route Route => CurrentLevel.Route!;

    /// <summary>Loads <paramref name="design"/> as the random level of campaign counter <paramref name="counter"/> and presses Play.</summary>
    void PlayRandom(LevelDesign design, int counter)
    {
        Boot();
        PlayerPrefs.SetInt("CurrentLevel", counter);
        // A one-element template array leaves the random choice nothing but this design, whatever
        // the counter is. It has to be in place before LoadLevel picks from it.
        GameSingleton.Instance!._levels = new[] { new LevelTemplates(GameContent.Get().Shared).Build(design) };
        GameSingleton.Instance.LoadLevel(counter);
        Host.Step();
        Assert.True(CurrentLevel.IsRandom());
        PressPlay();
        AutoPlayer.Disarm(CurrentLevel);
    }

    [Fact]
    public void A_route_wears_its_views_colours_and_merges_its_plants_and_rocks_into_one_static_mesh_each()
    {
        // Level 5 is a fortress level with ground blocks, dressed in the "Fortress" view.
        BootAtCounter(4);
        var view = RouteViews.Get("Fortress", "test");
        var ground = Route.GetGroundRenderer()!.Materials;
        // The road takes the view's two colours as second, first; the blocks below take them as
        // first, second.
        Assert.Equal((view.secondColor, view.firstColor), (ground[0]!.Color, ground[1]!.Color));
        Assert.Equal(Palette.RoadEdge, ground[2]!.Color);
        var blocks = Route._groundBlocks!;
        // Without this check a route that lost its blocks would pass the loop below untested.
        Assert.True(blocks.ChildCount > 0);
        for (int i = 0; i < blocks.ChildCount; i++)
        {
            var m = blocks.GetChild(i).GetComponent<MeshRenderer>()!.Materials;
            Assert.Equal((view.firstColor, view.secondColor), (m[0]!.Color, m[1]!.Color));
            Assert.True(blocks.GetChild(i).GameObject.IsStatic);
        }

        // Trees and bushes share the view's plant colour, while rocks take a palette colour that
        // does not come from the view. The three fields must by now point to the merged objects,
        // hence the check by name.
        foreach (var (group, name, color) in new[] { (Route._trees, "CombinedTrees", view.plantsColor), (Route._bushes, "CombinedBushes", view.plantsColor), (Route._rocks, "CombinedRocks", Palette.Rock) })
        {
            Assert.Equal(name, group!.Name);
            Assert.Same(Route.Transform, group.Parent);
            Assert.True(group.GameObject.IsStatic);
            Assert.Equal(color, group.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
            // In world space under an unmoved route: the merged mesh reaches out beside the road.
            Assert.True(group.GetComponent<MeshFilter>()!.Mesh!.Bounds.Size.X > 10f);
        }
        Host.Step();
        Assert.DoesNotContain(Route.Transform.GetComponentsInChildren<MeshFilter>(), f => f.Name is "Tree" or "Pine" or "Bush" or "Rock");
        Assert.Same(Route._paths!.GetChild(0).GetComponent<PathCreator>(), Route.GetPath(0));
        Assert.Null(Route.GetPath(1));
    }

    /// <summary>
    /// The group has a child, but one without a mesh, so there is nothing to merge:
    /// CombineAndSetStatic must hand back the very transform it got, with name and child untouched.
    /// The frame stepped before the checks would bring out a delayed destruction.
    /// </summary>
    [Fact]
    public void A_group_without_meshes_is_left_as_it_is()
    {
        Boot();
        var route = new GameObject("Route").AddComponent<Route>();
        var empty = new GameObject("Trees").Transform;
        empty.SetParent(route.Transform, false);
        new GameObject("Marker").Transform.SetParent(empty, false);
        Assert.Same(empty, route.CombineAndSetStatic(empty, "CombinedTrees"));
        Host.Step();
        // The local keeps its reference whatever happens to the object; the comparison tells
        // something only because the engine's null operator counts a destroyed object as null.
        Assert.True(empty != null);
        Assert.Equal(1, empty.ChildCount);
        Assert.Single(route.Transform.GetComponentsInChildren<Transform>(), t => t.Name == "Trees");
    }

    [Fact]
    public void Dynamite_on_a_random_level_hurts_each_sector_in_reach_once_by_50_plus_the_level_and_never_the_player()
    {
        // Sectors of 900 health survive a blast of 81, and at speed 0.01 the line hardly moves, so
        // distances measured before the blast still hold when it goes off.
        var design = Design("H 900 900 900 900 900 900 900 900 900 900 900 900 T", startDistance: 50f, speed: 0.01f) with
        {
            Bonuses = new[] { new RouteBonusDesign(RouteBonusType.Dynamite, 0.5f, 4.5f) },
        };
        PlayRandom(design, 31);
        var dynamite = EngineObject.FindObjectOfType<DynamiteRouteBonus>()!;
        Assert.Equal(81f, dynamite.GetExplosionDamage());
        Assert.Equal(RouteBonusParts.DynamiteHealth + 31f, dynamite.MaxHealth);
        var player = CurrentLevel.GetPlayer()!;
        // The player must stand inside the blast's radius of 5, otherwise its unchanged health at
        // the end would prove nothing.
        Assert.True(Vector3.Distance(player.Transform.Position, dynamite.Transform.Position) < 5f);

        // A hit short of the kill shows the blast's reach on the ground for a moment.
        dynamite.TakeDamage(1f);
        Assert.True(dynamite._rangeCanvas!.IsShown);
        // The scale is the blast's diameter, twice its radius of 5.
        Assert.Equal(new Vector3(10f), dynamite._rangeCanvas.Transform.LocalScale);
        Host.RunFor(1.6f);
        Assert.False(dynamite._rangeCanvas.IsShown);

        var sectors = Snake.GetSectors().ToArray();
        // A ball is in reach when its sphere (radius 0.5) touches the blast's.
        static bool InReach(Sector s, Vector3 c) => s.Segments.Any(b => Vector3.Distance(b.Transform.Position, c) <= 5.5f);
        var reached = sectors.Where(s => InReach(s, dynamite.Transform.Position)).ToArray();
        // At least one body sector needs several balls in the blast: if damage were dealt per
        // ball, it would lose 162 or more instead of 81 and the comparison below would fail.
        Assert.Contains(reached, s => s is BodySector && s.Segments.Count(b => Vector3.Distance(b.Transform.Position, dynamite.Transform.Position) <= 5f) > 1);
        // The head, which passes its hits to the sector behind it, is in reach too: that sector is still hurt once.
        Assert.Contains(reached, s => s is HeadSector);
        // Noted after the light hit and just before the deadly one, so the differences belong to
        // the blast alone.
        var health = sectors.ToDictionary(s => s, s => s.GetHealth());
        float playerHealth = player.Health;


        dynamite.TakeDamage(dynamite.Health);
        Assert.True(CurrentLevel._gameManager!._cameraControll!.IsShaking);
        foreach (var s in sectors.OfType<BodySector>())
            Assert.Equal(health[s] - (reached.Contains(s) ? 81f : 0f), s.GetHealth());
        Assert.Equal(playerHealth, player.Health);
        Host.Step();
        Assert.True(dynamite == null);
    }

    /// <summary>
    /// With no body sector left, a hit on either end has nowhere to be passed on, so health stays
    /// the same and blinking balls are the only sign of it. The level stays in Play because the
    /// tail is not fully out yet.
    /// </summary>
    [Fact]
    public void A_blast_on_the_head_and_tail_with_no_body_sector_between_them_hurts_them_which_only_makes_them_flinch()
    {
        // The one body sector falls while the tail is still coming out: head and tail stand side by side.
        var design = Design("H 10 T", startDistance: 0f) with
        {
            Bonuses = new[] { new RouteBonusDesign(RouteBonusType.Dynamite, 0.5f, 30f) },
        };
        PlayDesign(design);
        Host.RunUntil(() => Snake.GetSectors().Count == 3, 600, "the tail starts");
        Snake.GetSectors()[1].TakeDamage(10f);
        Host.Step();
        var ends = Snake.GetSectors().ToArray();
        Assert.IsType<TailSector>(ends[0].NextSector);

        var dynamite = EngineObject.FindObjectOfType<DynamiteRouteBonus>()!;
        dynamite.Transform.Position = ends[0].Segments[0].Transform.Position;
        var health = ends.Select(e => e.GetHealth()).ToArray();
        dynamite.TakeDamage(dynamite.Health);
        Assert.All(ends, end => Assert.All(end.Segments, b => Assert.True(b._segmentMesh!.IsBlinking)));
        Assert.Equal(health, ends.Select(e => e.GetHealth()));
        Assert.Equal(LevelState.Play, Gm.GetLevelState());
    }

    [Fact]
    public void A_blast_sets_off_another_barrel_in_reach_and_neither_comes_back_to_the_first()
    {
        // The barrels stand 3 apart, within the blast radius of 5, so whichever is found first
        // reaches the other. The second blast reaches back to the first barrel, which is already
        // dead and must not go off again, or the two would trigger each other without end.
        var design = Design("H 900 900 T", startDistance: 50f, speed: 0.01f) with
        {
            Bonuses = new[] { new RouteBonusDesign(RouteBonusType.Dynamite, 3.3f, 20f, Health: 10), new RouteBonusDesign(RouteBonusType.Dynamite, 3.3f, 23f, Health: 10) },
        };
        PlayDesign(design);
        var barrels = EngineObject.FindObjectsOfType<DynamiteRouteBonus>();
        Assert.Equal(2, barrels.Length);
        barrels[0].TakeDamage(10f);
        Assert.All(barrels, b => Assert.True(b.Dead()));
        Host.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<DynamiteRouteBonus>());
        Assert.Equal(LevelState.Play, Gm.GetLevelState());
    }

    /// <summary>
    /// The second call comes 0.1 s into the shake. At 0.25 s the camera still shakes and at 0.35 s
    /// it rests, so a call during a shake is dropped and does not restart the time; a call after it
    /// starts a new one.
    /// </summary>
    [Fact]
    public void Impacts_within_a_shake_give_one_shake_and_the_camera_comes_back_to_rest()
    {
        PlayDesign(Design("H 900 900 T"));
        var camera = Gm._cameraControll!;
        var rest = camera.Transform.LocalPosition;
        Gm.ShakeCamera();
        Host.RunFor(0.1f);
        Gm.ShakeCamera();
        Host.RunFor(0.15f);
        Assert.True(camera.IsShaking);
        Host.RunFor(0.1f);
        Assert.False(camera.IsShaking, "the second impact added no time");
        Assert.Equal(rest, camera.Transform.LocalPosition);
        Gm.ShakeCamera();
        Assert.True(camera.IsShaking);
    }

    [Theory]
    [InlineData(LevelType.Fortress, true)]
    [InlineData(LevelType.Boss, true)]
    [InlineData(LevelType.Slide, false)]
    [InlineData(LevelType.Bonus, false)]
    public void Fortress_and_boss_levels_stand_in_their_own_fog_and_the_others_are_clear(LevelType type, bool fog)
    {
        PlayDesign(Design("H 900 T", type: type), pressPlay: false);
        var environment = EnvironmentManager.Instance!;
        Assert.Equal(type, environment.GetLevelType());
        Assert.Equal(fog, RenderSettings.Fog);
        var expected = type == LevelType.Fortress ? environment._fortressFogColor : type == LevelType.Boss ? environment._bossFogColor : Color.White;
        Assert.Equal(expected, RenderSettings.FogColor);
    }

    [Fact]
    public void The_stream_flows_towards_the_player_and_jumps_back_one_wave()
    {
        PlayDesign(Design("H 900 T") with { Water = true });
        var water = EngineObject.FindObjectOfType<WaterMovement>()!;
        float z0 = water.Transform.Position.Z;
        Host.RunFor(1f);
        float z1 = water.Transform.Position.Z;
        Assert.Equal(z0 - water.waterSpeed, z1, 1);
        float wave = water.spawnPointZ - water.changeOffsetZ;
        // Three waves' time without a jump would carry the water far below changeOffsetZ. The
        // extra 0.1 at the lower end leaves room for the frame that crosses the limit.
        Host.RunFor(wave / water.waterSpeed * 3f);
        Assert.InRange(water.Transform.Position.Z, water.changeOffsetZ - 0.1f, water.spawnPointZ);
    }

    /// <summary>
    /// A valid level file from which the tests below make variants by replacing exact pieces of
    /// text. Spacing and order matter: a piece that is no longer found leaves the file valid, and a
    /// test waiting for an error then fails.
    /// </summary>
    const string Good = """
        {
          "name": "Probe", "type": "Slide", "control": "Slide", "route": 3, "colors": 0,
          "speed": 1.2, "backSpeed": 2.5, "startDistance": 12,
          "snake": [ { "health": 8 } ],
          "routeView": "Snow", "water": true,
          "bonuses": [ { "type": "Mystery", "x": 3, "z": 12, "powerUp": "Freeze" }, { "type": "Dynamite", "x": -3, "z": 20, "health": 40 } ]
        }
        """;

    [Fact]
    public void A_level_file_names_its_route_view_and_places_its_bonuses()
    {
        var d = LevelDesigns.Parse("Data/Levels/Campaign/Probe", Good);
        Assert.Equal(("Snow", true, false), (d.RouteView, d.Water, d.GroundBlocks));
        Assert.Equal(new[] { new RouteBonusDesign(RouteBonusType.Mystery, 3f, 12f, null, PowerUpType.Freeze), new RouteBonusDesign(RouteBonusType.Dynamite, -3f, 20f, 40) }, d.Bonuses);
        // With both entries cut out the file still parses, which shows the defaults: Meadow and no
        // water.
        var plain = LevelDesigns.Parse("Data/Levels/Campaign/Probe", Good.Replace("\"routeView\": \"Snow\", \"water\": true,", "", StringComparison.Ordinal));
        Assert.Equal(("Meadow", false), (plain.RouteView, plain.Water));
    }

    /// <summary>
    /// A row swaps one piece of Good and gives the field and message part to expect. Indexes count
    /// from 0, so bonuses[1] is the dynamite. Together they hold the rules: a mystery bonus must
    /// name a power-up, dynamite must not, health must be above 0 and x may not be left out.
    /// </summary>
    [Theory]
    [InlineData("\"Snow\"", "\"Lava\"", "routeView", "\"Lava\" names no route view: Data/Views/RouteViews/Lava.json is missing")]
    [InlineData("\"Snow\"", "\"../Snow\"", "routeView", "is no route view name")]
    [InlineData("\"Mystery\", \"x\"", "\"Rocket\", \"x\"", "bonuses[0].type", "\"Rocket\" is none of Dynamite, Mystery")]
    [InlineData(", \"powerUp\": \"Freeze\"", "", "bonuses[0].powerUp", "needs the power-up it releases")]
    [InlineData("\"z\": 20,", "\"z\": 20, \"powerUp\": \"Coins\",", "bonuses[1].powerUp", "releases no power-up")]
    [InlineData("\"health\": 40", "\"health\": 0", "bonuses[1].health", "0 is not a positive health")]
    [InlineData("\"x\": -3,", "", "bonuses[1].x", "is missing")]
    public void A_bad_route_view_or_bonus_names_the_file_and_the_field(string replace, string with, string field, string problem)
    {
        var e = Assert.Throws<LevelDataException>(() => LevelDesigns.Parse("Data/Levels/Campaign/Probe", Good.Replace(replace, with, StringComparison.Ordinal)));
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_route_view_file_is_named_by_the_levels_dressed_in_it()
    {
        // Registered under the path of the view that Good names, so the parser reads this text,
        // whose red of 2 breaks the range.
        Resources.Register(RouteViews.Folder + "/Snow", new TextAsset("""{ "firstColor": { "r": 1, "g": 1, "b": 1 }, "secondColor": { "r": 2, "g": 0, "b": 0 }, "plantsColor": { "r": 0, "g": 1, "b": 0 } }"""));
        var e = Assert.Throws<LevelDataException>(() => LevelDesigns.Parse("Data/Levels/Campaign/Probe", Good));
        // The level's own field is blamed, while the message carries the view file's path and
        // field, so both places can be found.
        Assert.Equal("routeView", e.Field);
        Assert.Contains("Data/Views/RouteViews/Snow.json, field secondColor.r: 2 is outside 0 to 1", e.Message, StringComparison.Ordinal);
    }
}
