/*
 * Runs the whole game on a copy of its assets in which one file has been spoiled, and reads what
 * the start logged. A theory takes its rows from a table of file, damage and expected words,
 * applies the damage, then starts the game and plays. The other tests delete one campaign level to
 * check the numbering of the rest, and put a byte-order mark in front of sound files to check that
 * nothing is reported. In each test the damage comes before the game is created on those assets,
 * and the log returned by StartAndPlay or the state left after it is what gets judged.
 */
using Engine;

namespace Game.Tests;

/// <summary>
/// The game started on a copy of its assets with one file damaged: each fault is an error at
/// start naming the file and the field, the start-up check does not call the files sound, no
/// exception is logged, and the first level plays.
/// </summary>
public sealed class DamagedAssetTests
{
    /// <summary>A file, how it is damaged, and what the error says of it (after the file's name).</summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        // Files that are gone.
        { "Data/Levels/Campaign/Level07.json", "delete", "field (file): is missing: level 7 is left out and the later levels keep their numbers" },
        { "Data/Levels/BlocksLevels/level_2.json", "delete", "field (file): is missing: duel 2 is not offered" },
        { "ProjectSettings.json", "delete", "is missing; every setting takes its built-in value" },
        { "TrackerSettings.json", "delete", "is missing" },
        { "Nointernet.png", "delete", "is missing or is no picture" },
        // Files cut short.
        { "ProjectSettings.json", "cut", "cannot be read (it is not JSON" },
        { "Data/Leaderboard/Leagues.json", "cut", "field (file): it is not JSON" },
        // Bytes that are no UTF-8 text.
        { "Data/Levels/Campaign/Level03.json", "not UTF-8", "field (file): it is not UTF-8 text" },
        { "Data/Clothes/Garments.json", "not UTF-8", "field (file): it is not UTF-8 text" },
        { "Data/Weapons/UziUpgrades.json", "not UTF-8", "field (file): it is not UTF-8 text" },
        { "Data/Cards/BigBox.json", "not UTF-8", "field (file): it is not UTF-8 text" },
        { "Texts/russian.json", "not UTF-8", "field (file): it is not UTF-8 text" },
        { "LanguageText/Textrussian.json", "not UTF-8", "field (file): it is not UTF-8 text" },
        { "players_names.txt", "not UTF-8", "field (file): it is not UTF-8 text" },
        // A field at the top that the game does not know.
        { "Data/Quests/EarnTrophies.json", "unknown field", "field colour: is no field here" },
        { "Data/Levels/BlocksLevels/level_0.json", "unknown field", "field colour: is no field here" },
        { "Data/Tips/Tips.json", "unknown field", "field colour: is no field here" },
        { "TrackerSettings.json", "unknown field", "field 'colour' is no field here" },
        // A table or field left out.
        { "Data/Clothes/Garments.json", "leave out:garments[3].price", "field garments[3].price: is missing; the garment is left out" },
        { "Data/Leaderboard/Leagues.json", "leave out:playersInLeague", "field playersInLeague: is missing" },
        { "Data/Offers/PowerUpOffer.json", "leave out:includedTypes", "field includedTypes: is missing" },
        { "Data/Levels/BlocksLevels/level_4.json", "leave out:columnsGrid[0].blocksArray", "field columnsGrid[0].blocksArray: is missing" },
        { "LanguageText/Textenglish.json", "leave out:data[0].key", "field data[0].key: is missing" },
        { "Texts/english.json", "leave out:play", "field play: is not in Texts/english.json" },
        { "ProjectSettings.json", "leave out:first_scene_name", "field 'first_scene_name' names no scene of the build" },
        // Values that do not fit.
        { "ProjectSettings.json", "set:first_scene_name=\"Lobby\"", "field 'first_scene_name' names no scene of the build; the first scene after the start-up scene, MainScene, is used" },
        { "ProjectSettings.json", "set:first_scene_name=7", "field 'first_scene_name' is not a text" },
        { "Data/Tips/Tips.json", "null:tips", "field tips: is null" },
        { "Data/Leaderboard/Leagues.json", "set:leagues[0].color=\"#GGGGGG\"", "field leagues[0].color: \"#GGGGGG\" is no #RRGGBB colour; #FFFFFF is used" },
        { "Data/Views/PowerUpViews.json", "set:views[0].battlePrice=-1", "field views[0].battlePrice: -1 is negative" },
        { "Data/Cards/CommonBox.json", "set:cardsAmount=9", "field cardsAmount: 9 is not 1 to 4" },
        { "Data/Levels/Campaign/Level01.json", "set:startDistance=1e30", "field startDistance: 1E+30 lies past the end of route" },
        // Lists far longer than any the game needs.
        { "Data/Weapons/PistolUpgrades.json", "runaway list:upgrades", "field upgrades: holds 50000 entries" },
        { "Data/Levels/Campaign/Level01.json", "runaway list:snake", "field snake: holds 50000 entries" },
        { "Data/Clothes/Garments.json", "runaway list:garments", "field garments: holds 50000 entries" },
        { "ProjectSettings.json", "runaway list:extra_text_paths", "field 'extra_text_paths' holds 50000 entries" },
    };

    /// <summary>
    /// A row passes when one logged error holds both its file name and its expected words. The
    /// words are matched as a part of the message, so a row can stop in the middle, as "cannot be
    /// read (it is not JSON" does, and leave the changing rest of the message open.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_an_error_at_start_naming_it_and_a_level_plays(string file, string damage, string error)
    {
        // The using declarations are disposed in reverse order, so the game goes first and the
        // asset copy it runs on goes after it. Keep the assets declared above the game.
        using var assets = new DamagedAssets();
        // The damage text is a kind, in some rows followed by a colon and the field it strikes:
        // "leave out:garments[3].price" names a field, "set:cardsAmount=9" also gives the new
        // value, and "delete" stands alone. It has to be applied before the game starts, since the
        // errors looked for are those of the start.
        assets.Damage(file, damage);
        using var game = new GameOnDamagedAssets(assets);

        // StartAndPlay has to come through the damage without throwing, as an exception here would
        // fail the row before any check of the log is reached.
        var logged = game.StartAndPlay();

        // Exceptions are gathered along with errors so that the failure text below lists them too;
        // the check for no exception comes separately.
        var errors = logged.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message).ToList();
        // File and words must be in the same entry. For the deleted Level07.json, an error naming
        // the file and another saying "is missing" would not do together.
        Assert.True(errors.Exists(e => e.Contains(file, StringComparison.Ordinal) && e.Contains(error, StringComparison.Ordinal)),
            $"an error names {file} and says \"{error}\"; the errors: {string.Join(" | ", errors)}");
        // Being reported is not enough: the fault has to be handled, so an entry of the exception
        // type fails the row even when the right error is also there.
        Assert.DoesNotContain(logged, e => e.Type == LogType.Exception);
        // Looks for the words anywhere in a message of any type, which is wider than the exact
        // match used for sound files in the byte-order mark test.
        Assert.DoesNotContain(logged, e => e.Message.Contains("every data file is sound", StringComparison.Ordinal));
        // At least one error has to come from the start-up check itself, known by its prefix; the
        // error matched above may have another beginning.
        Assert.Contains(logged, e => e.Type == LogType.Error && e.Message.StartsWith("Content check: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Counters are zero-based, so level 7 sits at index 6. Its slot has to stay, empty, for a
    /// stored counter to go on naming the same level as before.
    /// </summary>
    [Fact]
    public void A_missing_campaign_file_keeps_its_place_so_the_saved_counter_still_names_the_same_later_levels()
    {
        using var assets = new DamagedAssets();
        assets.Delete("Data/Levels/Campaign/Level07.json");
        using var game = new GameOnDamagedAssets(assets);
        game.StartAndPlay();

        // The length still counts the missing level. Were the list closed up it would hold 23, and
        // counter 23 would lie past its end.
        Assert.Equal(24, LevelDesigns.Campaign.Length);
        Assert.Null(LevelDesigns.Campaign[6]);
        // Counter 5 gives Level 6 as usual. Counter 6 meets the empty slot and gives Level 8, and
        // counter 7 gives Level 8 as well, being its own slot. From there on, counter 8 is Level 9
        // and counter 23 is Level 24, one above the counter as with a full set.
        Assert.Equal(("Level 6", "Level 8", "Level 8", "Level 9", "Level 24"), (game.LevelAt(5), game.LevelAt(6), game.LevelAt(7), game.LevelAt(8), game.LevelAt(23)));
        // The last call above asked for counter 23, and the stored value must still read 23 after
        // the level was found.
        Assert.Equal(23, PlayerPrefs.GetInt("CurrentLevel"));
    }

    [Theory]
    [InlineData("ProjectSettings.json")]
    [InlineData("Data/Levels/Routes/Route3.json")]
    [InlineData("Data/Leaderboard/Avatars.json")]
    [InlineData("Data/Weapons/PistolUpgrades.json")]
    [InlineData("Texts/russian.json")]
    [InlineData("LanguageText/Textenglish.json")]
    [InlineData("TrackerSettings.json")]
    [InlineData("players_names.txt")]
    public void A_byte_order_mark_in_front_of_a_file_changes_nothing(string file)
    {
        // The mark goes in front of files of several kinds: settings, routes, tables, texts and a
        // plain list of names.
        using var assets = new DamagedAssets();
        assets.Damage(file, "byte-order mark");
        using var game = new GameOnDamagedAssets(assets);

        var logged = game.StartAndPlay();

        // Silence alone could also mean that the check never ran, so the line after this one
        // demands its message of success, word for word.
        Assert.DoesNotContain(logged, e => e.Type is LogType.Error or LogType.Exception);
        Assert.Contains(logged, e => e.Message == "Content check: every data file is sound");
    }
}
