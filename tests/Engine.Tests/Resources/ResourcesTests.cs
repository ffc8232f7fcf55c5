/*
 * Exercises the static Resources class against real files in a temporary assets folder. The
 * constructor starts a headless host on that folder before each test, and the static calls then
 * answer from that host's files and registrations. A test writes its files first and loads them
 * afterwards by path without extension, where the requested type decides which kind of file is
 * read. The nested types are samples for the loaders: a data asset filled from JSON and a type
 * that brings its own loader.
 */
using Engine;
using Engine.Tests.Files;

namespace Engine.Tests.Resources;

using Resources = Engine.Resources;

public sealed class ResourcesTests : IDisposable
{
    readonly TempFolder _assets = new("assets");
    readonly HeadlessHost _host;

    public ResourcesTests()
    {
        _host = new HeadlessHost(new HostOptions { AssetsFolder = _assets.Path });
    }

    public void Dispose()
    {
        // The host goes before the folder, because the folder it was given to read from is deleted
        // by the next call.
        _host.Dispose();
        _assets.Dispose();
    }

    public sealed class WeaponUpgrade
    {
        /// <summary>
        /// The field names are spelled as the JSON keys in the tests below, lower-case first letter
        /// included, since the values are matched to them by name.
        /// </summary>
        public int cards;
        public int price;
        public float damage;
        public float fireRate;
    }

    public sealed class WeaponUpgradesData : DataAsset
    {
        public WeaponUpgrade[] upgrades = [];
    }

    /// <summary>Stands in for a type that registers its own loader, as audio clips do.</summary>
    public sealed class Chime
    {
        /// <summary>
        /// Naming Chime as a type argument does not run a static constructor, so Resources has to
        /// trigger it before it looks for a loader. The extension is given without its dot, and
        /// Length is the file's byte count, which lets a test tell which file was read.
        /// </summary>
        static Chime() => Resources.RegisterLoader(["chime"], static (bytes, path) => new Chime { Path = path, Length = bytes.Length });

        public string Path = "";
        public int Length;
    }

    [Fact]
    public void Loads_text_data_assets_and_pictures_by_path_without_extension()
    {
        _assets.Write("players_names.txt", "\uFEFFAnna\r\nBo\n\nKim");
        _assets.Write("Data/Weapons/PistolUpgrades.json",
            """{"upgrades":[{"cards":0,"price":0,"damage":1,"fireRate":2.5},{"cards":10,"price":100,"damage":1.5,"fireRate":3}]}""");
        _assets.Write("Nointernet.png", Convert.FromBase64String(PngFixtures.Noise));

        var names = Resources.Load<TextAsset>("players_names")!;
        Assert.Equal("Anna\r\nBo\n\nKim", names.Text);
        Assert.Equal(0xEF, names.Bytes[0]);

        var table = Resources.Load<WeaponUpgradesData>("Data/Weapons/PistolUpgrades")!;
        Assert.Equal("PistolUpgrades", table.Name);
        Assert.Equal(2, table.upgrades.Length);
        Assert.Equal(1.5f, table.upgrades[1].damage);
        // A second load of the same path and type returns the same object, so a change made to a
        // loaded asset is seen by its other users.
        Assert.Same(table, Resources.Load<WeaponUpgradesData>("Data/Weapons/PistolUpgrades"));
        // The same file read as text is a different asset.
        Assert.StartsWith("{\"upgrades\"", Resources.Load<TextAsset>("Data/Weapons/PistolUpgrades")!.Text);

        var sprite = Resources.Load<Sprite>("Nointernet")!;
        // The sprite wraps the texture that a direct load returns; the picture is not decoded into
        // a second one.
        Assert.Same(Resources.Load<Texture2D>("Nointernet"), sprite.Texture);
        Assert.Equal((37, 23), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal("Nointernet", sprite.Name);
    }

    [Fact]
    public void A_missing_resource_is_null_with_one_warning_and_names_are_case_sensitive()
    {
        _assets.Write("Data/Weapons/PistolUpgrades.json", """{"upgrades":[]}""");
        Assert.Null(Resources.Load<WeaponUpgradesData>("Data/Weapons/42Upgrades"));
        // The repeat is deliberate: both loads give null, but the log may hold just one warning
        // for this path, which the Assert.Single at the end counts.
        Assert.Null(Resources.Load<WeaponUpgradesData>("Data/Weapons/42Upgrades"));
        // The file exists and the path differs in case alone, so this must be null even on a file
        // system that ignores case.
        Assert.Null(Resources.Load<WeaponUpgradesData>("data/weapons/PistolUpgrades"));
        Assert.Null(Resources.Load<Texture2D>("Data/Weapons/PistolUpgrades")); // no picture of that name
        Assert.Single(_host.Logs.Recent, e => e.Type == LogType.Warning && e.Message.Contains("'Data/Weapons/42Upgrades'"));
    }

    [Fact]
    public void A_malformed_data_asset_throws_naming_the_asset_and_the_member()
    {
        // The first element is valid and the second has text where a number belongs, so the
        // reported member must carry index 1: $.upgrades[1].damage.
        _assets.Write("Data/Weapons/UziUpgrades.json", """{"upgrades":[{"damage":1},{"damage":"strong"}]}""");
        _assets.Write("Broken.png", "not a picture"u8.ToArray());

        var e = Assert.Throws<DataAssetException>(() => Resources.Load<WeaponUpgradesData>("Data/Weapons/UziUpgrades"));
        Assert.Contains("Data/Weapons/UziUpgrades", e.Message);
        Assert.Contains("$.upgrades[1].damage", e.Message);

        var png = Assert.Throws<DataAssetException>(() => Resources.Load<Texture2D>("Broken"));
        // A picture that fails to decode surfaces as the same exception type as bad JSON, and the
        // decoder's own message has to be kept in it.
        Assert.Contains("Not a PNG file", png.Message);
    }

    [Theory]
    [InlineData("../secrets")]
    [InlineData("Data/../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win")]
    [InlineData("Data\\Weapons\\PistolUpgrades")]
    [InlineData("Data//PistolUpgrades")]
    [InlineData("./players_names")]
    [InlineData("players\0names")]
    [InlineData("")]
    public void Paths_that_could_leave_the_assets_folder_are_refused(string path)
    {
        // With this file present, "./players_names" would lead to a real asset, so the refusal
        // must come from the form of the path. A path that is well formed but missing gives null,
        // not an exception.
        _assets.Write("players_names.txt", "x");
        Assert.Throws<ArgumentException>(() => Resources.Load<TextAsset>(path));
        // The empty path is left out here because LoadAll takes "" as the whole assets folder.
        if (path.Length > 0) Assert.Throws<ArgumentException>(() => Resources.LoadAll<TextAsset>(path + "/"));
        Assert.Throws<ArgumentException>(() => Resources.Register(path.Length == 0 ? "" : path, new object()));
    }

    [Fact]
    public void Registered_objects_come_before_files_and_factories_run_once()
    {
        _assets.Write("GameAssets.txt", "from a file");
        var inCode = new TextAsset("from code");
        // Loading the file first matters: the registration that follows must win even over an
        // asset that has already been loaded from disk under that path.
        Assert.Equal("from a file", Resources.Load<TextAsset>("GameAssets")!.Text);
        Resources.Register("GameAssets", inCode);
        Assert.Same(inCode, Resources.Load<TextAsset>("GameAssets"));

        int built = 0;
        Resources.Register("Templates/FadeScreen", () => { built++; return new GameObject("FadeScreen"); });
        // Both loads must return the one object the factory built; the counter below shows that
        // the second did not run it again.
        Assert.Same(Resources.Load<GameObject>("Templates/FadeScreen"), Resources.Load<GameObject>("Templates/FadeScreen"));
        Assert.Equal(1, built);
        Assert.Null(Resources.Load<TextAsset>("Templates/FadeScreen")); // registered as another type
    }

    [Fact]
    public void Registrations_belong_to_their_host()
    {
        Resources.Register("GameAssets", new TextAsset("x"));
        // The newer host takes over the static Resources calls while the first is still alive. It
        // reads the same folder, so null here means the registration stayed with the first host.
        // It is disposed at the end of the test, before the fixture's own host.
        using var next = new HeadlessHost(new HostOptions { AssetsFolder = _assets.Path });
        Assert.Null(Resources.Load<TextAsset>("GameAssets"));
    }

    [Fact]
    public void Load_all_reads_a_folder_and_its_subfolders_in_path_order()
    {
        _assets.Write("Sounds/NonLanguage/click.chime", [1, 2]);
        _assets.Write("Sounds/NonLanguage/Win/fanfare.chime", [1, 2, 3]);
        _assets.Write("Sounds/NonLanguage/readme.txt", "not a clip");
        _assets.Write("Sounds/Other/boom.chime", [1]);

        // Chime's loader is registered by its own static constructor on first use.
        var clips = Resources.LoadAll<Chime>("Sounds/NonLanguage/");
        // The order is ordinal: 'W' (0x57) sorts before 'c' (0x63), so the subfolder's clip
        // precedes click. The readme is passed over because its extension has no Chime loader.
        Assert.Equal(["Sounds/NonLanguage/Win/fanfare", "Sounds/NonLanguage/click"], clips.Select(c => c.Path));
        Assert.Equal(3, Resources.Load<Chime>("Sounds/NonLanguage/Win/fanfare")!.Length);
        // An absent folder yields an empty result, neither null nor an exception.
        Assert.Empty(Resources.LoadAll<Chime>("Sounds/Nothing"));
        // The empty path covers the whole assets folder: click, fanfare and boom.
        Assert.Equal(3, Resources.LoadAll<Chime>("").Length);
    }

    [Fact]
    public void The_assets_folder_is_found_next_to_the_program_or_above_it()
    {
        using var tree = new TempFolder("tree");
        Directory.CreateDirectory(tree["assets"]);
        Directory.CreateDirectory(tree["app/bin/Debug/net10.0"]);
        // The search climbs from the starting folder through Debug, bin and app to the root of the
        // tree, where it meets the first folder named assets.
        Assert.Equal(tree["assets"], AssetsFolder.FindFrom(tree["app/bin/Debug/net10.0"]));

        Directory.CreateDirectory(tree["app/bin/Debug/net10.0/assets"]);
        // With two candidates on the way up, the one nearest the program wins.
        Assert.Equal(tree["app/bin/Debug/net10.0/assets"], AssetsFolder.FindFrom(tree["app/bin/Debug/net10.0"]));
    }
}
