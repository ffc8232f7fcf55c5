/*
 * Checks by reflection and by loading an asset that the nested Linker classes add nothing of their
 * own to the framework classes they derive from, apart from an optional marker field. The theory
 * compares base type, fields and methods pair by pair, and the last test loads the settings asset
 * under both names.
 */
using System.Reflection;
using Engine;
using Zud.Tests.Support;

namespace Zud.Tests.UIKit;

public class LinkerTests : FrameworkTest
{
    /// <summary>
    /// The last value says whether the class declares the marker field lm. Two linker names share
    /// ZudSettingsData as their base.
    /// </summary>
    [Theory]
    [InlineData(typeof(Linker.ServiceMessage), typeof(ServiceMessage), false)]
    [InlineData(typeof(Linker.WarningPanel), typeof(WarningPanel), false)]
    [InlineData(typeof(Linker.SmartAspectRatio), typeof(SmartAspectRatio), false)]
    [InlineData(typeof(Linker.ServiceFade), typeof(ServiceFade), false)]
    [InlineData(typeof(Linker.EditorZudSettingsData), typeof(ZudSettingsData), false)]
    [InlineData(typeof(Linker.ProjectSettingsContainer), typeof(ZudSettingsData), false)]
    [InlineData(typeof(Linker.Alignment), typeof(Alignment), true)]
    [InlineData(typeof(Linker.CanvasBlocker), typeof(CanvasBlocker), true)]
    [InlineData(typeof(Linker.DialoguePanel), typeof(DialoguePanel), true)]
    [InlineData(typeof(Linker.SettingsPanel), typeof(SettingsPanel), true)]
    [InlineData(typeof(Linker.PausePanel), typeof(PausePanel), true)]
    [InlineData(typeof(Linker.PointerClickHandler), typeof(PointerClickHandler), true)]
    [InlineData(typeof(Linker.QuitMenu), typeof(QuitMenu), true)]
    [InlineData(typeof(Linker.SlidingPanel), typeof(SlidingPanel), true)]
    [InlineData(typeof(Linker.LanguageTextKey), typeof(LanguageTextKey), true)]
    public void A_linker_class_is_its_framework_class_under_a_second_name_with_at_most_the_marker(Type linker, Type framework, bool marked)
    {
        Assert.Equal(framework, linker.BaseType);
        // DeclaredOnly leaves out what is inherited, so only members added by the linker class
        // itself are compared.
        var own = linker.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        Assert.Equal(marked ? ["lm"] : [], own.Select(f => f.Name));
        Assert.All(own, f => Assert.Equal(typeof(LinkerWarning), f.FieldType));
        // Property accessors are methods too, so a property added to a linker class fails here;
        // constructors are not returned by GetMethods.
        Assert.Empty(linker.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
    }

    [Fact]
    public void The_settings_read_under_a_linker_name_are_the_shipped_settings()
    {
        var shipped = Resources.Load<ZudSettingsData>(ZudSettings.AssetName)!;
        // Loads the same asset name as the derived type, so the loader must deliver an instance of
        // that type and not only of its base.
        var container = Resources.Load<Linker.ProjectSettingsContainer>(ZudSettings.AssetName)!;
        Assert.Equal("MainScene", container.first_scene_name);
        Assert.Equal(shipped.available_languages, container.available_languages);
    }
}
