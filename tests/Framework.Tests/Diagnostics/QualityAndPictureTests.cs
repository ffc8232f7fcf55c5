/*
 * Checks the quality level selector and the reading and writing of picture files. The selector
 * keeps its choice as a preference while it is open and hands it to QualitySettings when it is
 * switched off. The picture tests write real files to the application's folders and read them back
 * through Texture2DUtils, covering broken, missing and oddly named ones.
 */
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.Diagnostics;

public class QualityAndPictureTests : FrameworkTest
{
    /// <summary>
    /// The component is added while its object is inactive, so that levelName is set before
    /// activation starts it. The order matters because the label is expected to show a level name.
    /// </summary>
    QualitySettingsMenu Selector()
    {
        var go = new GameObject("Quality");
        go.SetActive(false);
        var menu = go.AddComponent<QualitySettingsMenu>();
        menu.levelName = CanvasConstructor.AddText(UIObjects.Create("Label"), System.Numerics.Vector4.Zero, default);
        go.SetActive(true);
        return menu;
    }

    [Fact]
    public void The_selector_stays_within_the_levels_and_applies_its_choice_when_it_closes()
    {
        var menu = Selector();
        Assert.Equal(2, menu.levelCount);
        Assert.Equal(2, menu.targetLevel);
        // Level 2 is the last of the levels 0 to 2, so going up changes nothing. Three steps down
        // from there would give -1 but stop at 0.
        menu.IncreaseLevel();
        Assert.Equal(2, menu.targetLevel);

        menu.DecreseLevel();
        menu.DecreseLevel();
        menu.DecreseLevel();
        Assert.Equal(0, menu.targetLevel);
        Assert.Equal("Low", menu.levelName!.Value);
        // The choice is stored at once, while the engine stays on level 2 until the selector is
        // switched off.
        Assert.Equal(0, PlayerPrefs.GetInt(QualitySettingsMenu.settingLevelPref));
        Assert.Equal(2, QualitySettings.GetQualityLevel());

        menu.GameObject.SetActive(false);
        Assert.Equal(0, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void The_remembered_level_is_applied_when_a_selector_is_created()
    {
        // Has to be stored before Selector runs, since the remembered level is read as the
        // selector starts.
        PlayerPrefs.SetInt(QualitySettingsMenu.settingLevelPref, 1);
        var menu = Selector();
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.Equal("Medium", menu.levelName!.Value);
    }

    static string TempFile(string name) => Path.Combine(Application.TemporaryCachePath, name);

    [Fact]
    public void A_picture_that_cannot_be_read_is_deleted_and_a_good_one_becomes_a_sprite()
    {
        var broken = TempFile("broken.png");
        // The first four bytes begin a PNG signature, but no picture follows, so the file exists
        // and still fails to decode.
        File.WriteAllBytes(broken, [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        Assert.False(Texture2DUtils.TryLoadSprite(broken, out var none));
        Assert.Null(none);
        Assert.False(File.Exists(broken));
        Assert.Contains(Problems, p => p.Contains("Can't read content at " + broken, StringComparison.Ordinal));

        var picture = new Texture2D(4, 2);
        picture.Fill(new Color(0.2f, 0.6f, 1f));
        File.WriteAllBytes(TempFile("good.jpg"), Texture2DUtils.EncodeToJPG(picture));
        Assert.True(Texture2DUtils.TryLoadSprite(TempFile("good.jpg"), out var sprite));
        // JPEG loses detail, so only the size is compared and not the pixels.
        Assert.Equal((4, 2), (sprite!.Texture.Width, sprite.Texture.Height));

        // A missing file gives a plain false, with no exception.
        Assert.False(Texture2DUtils.TryLoadSprite(TempFile("missing.png"), out _));
    }

    /// <summary>
    /// The first alias keeps only the part before the slash. The second leaves no usable name, so
    /// nothing can be loaded for it. In the third the backslashes come out as underscores and the
    /// leading dots are gone, so the name holds no separator and the file stays in the icon folder.
    /// </summary>
    [Theory]
    [InlineData("promo/banner", "promo.png")]
    [InlineData("..", null)]
    [InlineData("..\\..\\evil", "_.._evil.png")]
    public void Icons_are_cached_as_png_inside_their_folder(string alias, string? file)
    {
        var icon = new Texture2D(3, 3);
        icon.SetPixel(1, 1, new Color(1f, 0f, 0f, 0.5f));
        Texture2DUtils.CacheLikeIconFor(alias, icon);
        var folder = Path.Combine(Application.PersistentDataPath, ConstSettings.cacheIconsFolder);
        if (file is null)
        {
            Assert.False(Texture2DUtils.TryLoadIconFor(alias, out _));
            return;
        }
        Assert.True(File.Exists(Path.Combine(folder, file)));
        Assert.True(Texture2DUtils.TryLoadIconFor(alias, out var sprite));
        // PNG keeps every pixel exactly, including the half-transparent one set above, so the full
        // arrays can be compared.
        Assert.Equal(icon.Pixels, sprite!.Texture.Pixels);
    }
}
