/*
 * Checks that preferences set through PlayerPrefs reach the file in the data folder and come back
 * from it, also when that file is damaged, missing or cannot be written. Each test runs a headless
 * host on its own temporary folder, and Restart swaps that host for a new one on the same folder,
 * so values read afterwards come from disk. Tests of damage stop the host, plant the main file and
 * its backup by hand, then start a new host and look at the values, the log and the files set
 * aside.
 */
using System.Globalization;
using Engine;
using Engine.Tests.Files;

namespace Engine.Tests.Persistence;

public sealed class PlayerPrefsTests : IDisposable
{
    readonly TempFolder _data = new("prefs");
    /// <summary>
    /// Not readonly, because Restart and the damage tests replace it; Dispose ends whichever host
    /// is current.
    /// </summary>
    HeadlessHost _host;

    public PlayerPrefsTests() => _host = NewHost();

    HeadlessHost NewHost() => new(new HostOptions { DataFolder = _data.Path });

    /// <summary>Disposes the running host (which saves) and starts a new one on the same folder.</summary>
    void Restart()
    {
        _host.Dispose();
        _host = NewHost();
    }

    string PrefsFile => _data[PreferenceStore.DefaultFileName];
    string BackupFile => PrefsFile + ".bak";
    /// <summary>
    /// Matches only the main file's set-aside copies. Those of the backup have ".bak" before
    /// ".corrupt-" and need their own pattern.
    /// </summary>
    string[] SetAside => Directory.GetFiles(_data.Path, PreferenceStore.DefaultFileName + ".corrupt-*");

    public void Dispose()
    {
        // The host goes first, because its disposal saves into the folder that the next line
        // removes.
        _host.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void Typed_values_survive_a_restart_and_stay_apart()
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE"); // writes "1,5" if the culture leaks in
        try
        {
            PlayerPrefs.SetInt("DollarsAmount", -20);
            PlayerPrefs.SetInt("Min", int.MinValue);
            PlayerPrefs.SetFloat("Volume", 1.5f);
            PlayerPrefs.SetFloat("Tiny", 1e-7f);
            // JSON has no number for NaN, so this value must be stored in another form and still
            // read back as a float.
            PlayerPrefs.SetFloat("Broken", float.NaN);
            PlayerPrefs.SetString("PlayerName", "Игрок \"7\" <b>");
            PlayerPrefs.SetString("", "empty key");
            Assert.True(PlayerPrefs.Save());
            Assert.Contains("1.5", File.ReadAllText(PrefsFile));
        }
        finally { CultureInfo.CurrentCulture = saved; }

        // The first culture is back by now, so the file is written under one culture and read
        // under another.
        Restart();
        Assert.Equal(-20, PlayerPrefs.GetInt("DollarsAmount"));
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("Min"));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("Volume"));
        Assert.Equal(1e-7f, PlayerPrefs.GetFloat("Tiny"));
        Assert.True(float.IsNaN(PlayerPrefs.GetFloat("Broken")));
        Assert.Equal("Игрок \"7\" <b>", PlayerPrefs.GetString("PlayerName"));
        Assert.Equal("empty key", PlayerPrefs.GetString(""));

        // A value of another type reads as the default, as does a missing key.
        Assert.Equal(7, PlayerPrefs.GetInt("PlayerName", 7));
        Assert.Equal("Player", PlayerPrefs.GetString("DollarsAmount", "Player"));
        // No conversion takes place between number types: the stored -20 reads as 0 when asked for
        // as a float.
        Assert.Equal(0f, PlayerPrefs.GetFloat("DollarsAmount"));
        Assert.Equal(0, PlayerPrefs.GetInt("Volume"));
        Assert.Equal("Player", PlayerPrefs.GetString("Nobody", "Player"));

        // Setting another type replaces the value.
        PlayerPrefs.SetString("DollarsAmount", "x");
        // A key lives under one type at a time, so the string has removed the integer, and the
        // default 0 comes back.
        Assert.Equal(0, PlayerPrefs.GetInt("DollarsAmount"));
    }

    [Fact]
    public void Delete_and_has_key_are_saved_too()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.Save();
        PlayerPrefs.DeleteKey("a");
        Assert.False(PlayerPrefs.HasKey("a"));
        // No save call follows the deletion; the disposal inside Restart must write it.
        Restart();
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.True(PlayerPrefs.HasKey("b"));
        PlayerPrefs.DeleteAll();
        Restart();
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    [Fact]
    public void Unsaved_values_are_written_when_the_host_quits_and_when_it_is_disposed()
    {
        PlayerPrefs.SetInt("CurrentLevel", 3);
        _host.RequestQuit();
        // Quitting has already written the change, while the host object is still alive and can
        // take further values.
        Assert.False(PlayerPrefs.Store.IsDirty);
        Assert.Contains("CurrentLevel", File.ReadAllText(PrefsFile));

        PlayerPrefs.SetInt("CurrentLevel", 4);
        Restart(); // dispose without a save call
        Assert.Equal(4, PlayerPrefs.GetInt("CurrentLevel"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        PlayerPrefs.SetInt("gold", 1);
        PlayerPrefs.Save();
        // The first save finds no earlier file, so there is nothing to keep as a backup.
        Assert.False(File.Exists(BackupFile));
        PlayerPrefs.SetInt("gold", 2);
        PlayerPrefs.Save();
        Assert.Contains("\"gold\": 1", File.ReadAllText(BackupFile));
        Assert.Contains("\"gold\": 2", File.ReadAllText(PrefsFile));
        Assert.Empty(Directory.GetFiles(_data.Path, "*.tmp"));
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // The good text holds gold 2 while the test's backup holds 1, so the value read tells
        // which file was used. Cut in half, its 30 bytes end after {"format":1,"in.
        var good = PreferenceFileText(("gold", 2));
        return new()
        {
            { "empty", [] },
            { "truncated", good[..(good.Length / 2)] },
            { "garbled", [0xFF, 0xFE, 0x00, 0x13, 0x37, (byte)'{'] },
            { "not a preferences file", "[1,2,3]"u8.ToArray() },
            { "wrong value type", """{"format":1,"ints":{"gold":"lots"}}"""u8.ToArray() },
            { "a key twice", """{"format":1,"ints":{"gold":1},"strings":{"gold":"x"}}"""u8.ToArray() },
            { "zeroed by a crash", new byte[good.Length] },
            // The writer keeps infinities as names, so a number that overflows to one is not its work.
            { "a float beyond the float range", """{"format":1,"floats":{"volume":1e39}}"""u8.ToArray() },
            { "a section twice", """{"format":1,"ints":{"gold":1},"ints":{"level":2}}"""u8.ToArray() },
            { "the format twice", """{"format":2,"format":1,"ints":{}}"""u8.ToArray() },
        };
    }

    /// <summary>
    /// Builds a compact file with integers only: ("gold", 2) gives {"format":1,"ints":{"gold":2}}.
    /// Keys go in unescaped, so they must not contain quotes or backslashes.
    /// </summary>
    static byte[] PreferenceFileText(params (string Key, int Value)[] values) =>
        System.Text.Encoding.UTF8.GetBytes("{\"format\":1,\"ints\":{" + string.Join(",", values.Select(v => $"\"{v.Key}\":{v.Value}")) + "}}");

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_and_the_backup_is_used(string what, byte[] damaged)
    {
        // The host is stopped before the files are planted, so that its closing save cannot land
        // on top of them.
        _host.Dispose();
        File.WriteAllBytes(BackupFile, PreferenceFileText(("gold", 1)));
        File.WriteAllBytes(PrefsFile, damaged);

        _host = NewHost();
        Assert.Equal(1, PlayerPrefs.GetInt("gold"));
        Assert.True(_host.Logs.Contains("damaged", LogType.Warning), what);
        var aside = Assert.Single(SetAside);
        // The damaged file is kept byte for byte, not rewritten or cut.
        Assert.Equal(damaged, File.ReadAllBytes(aside));

        // Saving writes a fresh file and leaves the damaged one alone.
        PlayerPrefs.SetInt("gold", 5);
        Assert.True(PlayerPrefs.Save());
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Restart();
        Assert.Equal(5, PlayerPrefs.GetInt("gold"));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read_as_it_is()
    {
        _host.Dispose();
        // The three leading bytes are the UTF-8 byte order mark; they must neither count as damage
        // nor cause a warning.
        File.WriteAllBytes(PrefsFile, [0xEF, 0xBB, 0xBF, .. PreferenceFileText(("gold", 7))]);

        _host = NewHost();
        Assert.Equal(7, PlayerPrefs.GetInt("gold"));
        Assert.Empty(SetAside);
        Assert.DoesNotContain(_host.Logs.Recent, e => e.Type != LogType.Info);
    }

    [Fact]
    public void A_damaged_file_without_a_good_backup_gives_defaults_and_both_are_kept()
    {
        _host.Dispose();
        File.WriteAllText(PrefsFile, "{\"format\":1,\"ints\":{\"gold\":");
        File.WriteAllText(BackupFile, "garbage");

        _host = NewHost();
        Assert.False(PlayerPrefs.HasKey("gold"));
        Assert.True(_host.Logs.Contains("starting from defaults", LogType.Warning));
        Assert.Single(SetAside);
        // The useless backup is set aside under its own name, so both damaged files remain for
        // inspection.
        Assert.Single(Directory.GetFiles(_data.Path, "*.bak.corrupt-*"));
    }

    [Fact]
    public void A_missing_file_with_a_backup_is_restored_and_a_first_start_is_quiet()
    {
        // On an empty folder a missing file is normal, so the log may hold nothing above Info.
        Assert.False(PlayerPrefs.HasKey("gold"));
        Assert.DoesNotContain(_host.Logs.Recent, e => e.Type != LogType.Info);
        _host.Dispose();
        File.WriteAllBytes(BackupFile, PreferenceFileText(("gold", 9)));

        _host = NewHost();
        Assert.Equal(9, PlayerPrefs.GetInt("gold"));
        Assert.True(_host.Logs.Contains("restored the backup", LogType.Warning));
        Restart();
        // No value was set since the restore, yet the main file exists again after a restart:
        // restored values are written back without a change by the caller.
        Assert.True(File.Exists(PrefsFile));
        Assert.Equal(9, PlayerPrefs.GetInt("gold"));
    }

    [Fact]
    public void A_failed_save_is_reported_and_retried_with_the_values_kept()
    {
        PlayerPrefs.SetInt("gold", 1);
        // A file where the data folder should be makes the write fail.
        Directory.Delete(_data.Path, true);
        File.WriteAllText(_data.Path, "not a folder");
        Assert.False(PlayerPrefs.Save());
        Assert.True(_host.Logs.Contains("could not be saved", LogType.Error));
        // After a failed save the store stays dirty, which is what lets a later save try again
        // with the same values.
        Assert.True(PlayerPrefs.Store.IsDirty);
        Assert.Equal(1, PlayerPrefs.GetInt("gold"));

        File.Delete(_data.Path);
        Assert.True(PlayerPrefs.Save());
        Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("gold"));
    }
}
