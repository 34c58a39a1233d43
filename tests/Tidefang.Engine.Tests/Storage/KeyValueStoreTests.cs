/*
 * Exercises the settings store against real files in a temporary folder. Values go in through the
 * setters, reach the disk by Save or Flush, and are checked by opening a second store on the same
 * folder, so what is compared has passed through the file and not just through memory. Content
 * that cannot be loaded is moved to a "settings.json.corrupt-*" name and logged, and the store
 * carries on empty and writable.
 */
using System.Text;
using Tidefang.Engine.Storage;

namespace Tidefang.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private KeyValueStore Open() => new(_temp.Folder);

    private string SettingsPath => Path.Combine(_temp.Root, KeyValueStore.DefaultFileName);

    [Fact]
    public void Values_survive_a_restart()
    {
        var store = Open();
        store.SetInt("DayKey", 3);
        store.SetString("player_name", "Fin \"the\" Ünderwater");
        store.SetInt("MissionId", -7);
        store.Save();

        var reopened = Open();

        Assert.Equal(3, reopened.GetInt("DayKey"));
        Assert.Equal("Fin \"the\" Ünderwater", reopened.GetString("player_name"));
        Assert.Equal(-7, reopened.GetInt("MissionId"));
        // Loading does not count as a change, so a store that was just opened has nothing to
        // flush.
        Assert.False(reopened.IsDirty);
    }

    [Fact]
    public void Missing_keys_and_keys_of_the_other_type_give_the_default()
    {
        var store = Open();
        store.SetString("Lastopened", "-8584974964854775808");
        store.SetInt("DayKey", 2);

        Assert.Equal(5, store.GetInt("nothing", 5));
        Assert.Equal("none", store.GetString("nothing", "none"));
        Assert.Equal(9, store.GetInt("Lastopened", 9));
        // The types are not converted into each other: the stored 2 gives "x" here, not "2".
        Assert.Equal("x", store.GetString("DayKey", "x"));
    }

    [Fact]
    public void Deleted_keys_are_gone_from_the_list_and_after_a_restart()
    {
        var store = Open();
        store.SetInt("b", 1);
        store.SetString("a", "one");
        store.SetInt("c", 2);
        store.Save();

        store.DeleteKey("b");
        // Deleting an unknown key must pass quietly; the dirty flag below comes from deleting "b".
        store.DeleteKey("never-set");
        Assert.True(store.IsDirty);
        store.Flush();

        Assert.False(store.HasKey("b"));
        Assert.Equal(["a", "c"], store.AllKeys);
        Assert.Equal(["a", "c"], Open().AllKeys);
    }

    [Fact]
    public void Setting_a_key_to_the_other_type_replaces_it()
    {
        var store = Open();
        store.SetInt("k", 1);
        store.SetString("k", "text");
        store.Save();

        var reopened = Open();
        Assert.Equal("text", reopened.GetString("k"));
        // The string took the place of the number, so GetInt falls back to its default of 0 even
        // after a reload.
        Assert.Equal(0, reopened.GetInt("k"));
    }

    [Fact]
    public void Flush_writes_only_after_a_change()
    {
        var store = Open();
        store.Flush();
        // With no change made, Flush must not even create the file.
        Assert.False(File.Exists(SettingsPath));

        store.SetInt("DayKey", 1);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);
        Assert.Equal(1, Open().GetInt("DayKey"));

        store.SetInt("DayKey", 1); // same value: nothing to write
        Assert.False(store.IsDirty);
    }

    /// <summary>
    /// The cases are broken JSON, a root that is not an object, and values that are neither strings
    /// nor 32-bit integers: 99999999999 is above 2147483647. In the last one a single bad value
    /// costs the whole file, "ok" included.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{\"DayKey\": 3")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"DayKey\": 1.5}")]
    [InlineData("{\"DayKey\": 99999999999}")]
    [InlineData("{\"SoundOn\": true}")]
    [InlineData("{\"nested\": {\"a\": 1}}")]
    [InlineData("{\"ok\": 1, \"bad\": null}")]
    public void An_unreadable_file_is_set_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(SettingsPath, content);
        // The capture must be registered before the store opens, because the log line is written
        // during loading.
        using var log = new LogCapture();

        var store = Open();

        Assert.Empty(store.AllKeys);
        var aside = Assert.Single(_temp.FileNames("settings.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(Path.Combine(_temp.Root, aside)));
        Assert.True(log.Has(SettingsPath, aside));

        store.SetInt("DayKey", 1);
        store.Save();
        Assert.Equal(1, Open().GetInt("DayKey"));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zeros")]
    [InlineData("huge")]
    public void A_special_or_huge_file_is_set_aside_unread(string kind)
    {
        // The JSON around the x's adds 8 bytes, so the file is just over the limit. It is
        // otherwise valid, which leaves its size as the reason to refuse it.
        if (kind == "huge") File.WriteAllBytes(SettingsPath, Encoding.ASCII.GetBytes("{\"a\":\"" + new string('x', KeyValueStore.MaxFileBytes) + "\"}"));
        else SpecialFiles.Make(kind, SettingsPath);
        using var log = new LogCapture();

        var store = Open();

        Assert.Empty(store.AllKeys);
        Assert.Single(_temp.FileNames("settings.json.corrupt-*"));
        Assert.True(log.Has(SettingsPath, kind == "huge" ? "more than the 1 MB allowed" : "not a regular file"));
        store.SetInt("DayKey", 1);
        // Saving works again because the special file no longer occupies the settings path.
        Assert.True(store.Save());
        Assert.Equal(1, Open().GetInt("DayKey"));
    }

    [Fact]
    public void Invalid_utf8_is_set_aside_too()
    {
        // 0xC3 announces a two-byte character but 0x28 cannot continue it. A decoder that replaced
        // bad bytes would find valid JSON here and keep the key.
        File.WriteAllBytes(SettingsPath, [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}']);

        var store = Open();

        Assert.Empty(store.AllKeys);
        Assert.Single(_temp.FileNames("settings.json.corrupt-*"));
    }
}
