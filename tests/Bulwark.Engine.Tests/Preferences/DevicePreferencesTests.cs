/*
 * Tests the key and value store that keeps device preferences in a file under the data root.
 * Setting a value changes the store in memory and marks it dirty, and Save writes it out; quitting
 * the runtime saves as well. Persistence is shown by building a second store or runtime on the
 * same folder after the first has saved. Reading never needs a key to exist, since each getter
 * falls back to a default.
 */
using Bulwark.Engine.Logging;
using Bulwark.Engine.Preferences;

namespace Bulwark.Engine.Tests.Preferences;

public class DevicePreferencesTests
{
    [Fact]
    public void Values_survive_a_restart_of_the_engine()
    {
        using var root = new TestRoot();
        var options = new EngineOptions { DataRoot = root.DataRoot, ContentRoot = root.ContentRoot, Logger = EngineLog.CreateCapture(out _) };
        // The first runtime is closed before the second is made from the same options, so the
        // values can only come from the file. The deleted key must stay gone after the reload too.
        using (var first = new EngineRuntime(options))
        {
            first.Preferences.SetString("REMOTE_VERSION", "1.2.3");
            first.Preferences.SetInt("debug_cast_any_effect", 1);
            first.Preferences.SetInt("negative", -7);
            first.Preferences.SetString("gone", "x");
            first.Preferences.DeleteKey("gone");
            first.Quit(); // saves what is dirty
        }
        using var second = new EngineRuntime(options);
        var prefs = second.Preferences;
        Assert.True(prefs.HasKey("REMOTE_VERSION"));
        Assert.Equal("1.2.3", prefs.GetString("REMOTE_VERSION"));
        Assert.Equal(1, prefs.GetInt("debug_cast_any_effect"));
        Assert.Equal(-7, prefs.GetInt("negative"));
        Assert.False(prefs.HasKey("gone"));
        Assert.True(File.Exists(Path.Combine(root.DataRoot, DevicePreferences.FileName)));
    }

    [Fact]
    public void Save_writes_the_file_and_a_new_store_reads_it()
    {
        using var root = new TestRoot();
        var log = EngineLog.CreateCapture(out var sink);
        var a = new DevicePreferences(root.DataRoot, log);
        a.SetString("USER_LOADED_DATA_FIRESTORE", "yes");
        Assert.True(a.IsDirty);
        Assert.True(a.Save());
        Assert.False(a.IsDirty);
        var b = new DevicePreferences(root.DataRoot, log);
        Assert.Equal("yes", b.GetString("USER_LOADED_DATA_FIRESTORE"));
        Assert.Empty(sink.Errors);
    }

    [Fact]
    public void Missing_keys_and_wrong_types_give_the_defaults()
    {
        using var root = new TestRoot();
        var p = new DevicePreferences(root.DataRoot, EngineLog.CreateCapture(out _));
        Assert.False(p.HasKey("x"));
        Assert.Equal("", p.GetString("x"));
        Assert.Equal("d", p.GetString("x", "d"));
        Assert.Equal(5, p.GetInt("x", 5));
        p.SetString("text", "abc");
        // Text that is not a number reads as the int default, here 0. The other way round works:
        // an int reads as its decimal text.
        Assert.Equal(0, p.GetInt("text"));
        p.SetInt("num", 42);
        Assert.Equal("42", p.GetString("num"));
        // Setting a key again replaces the type of its value as well as the value.
        p.SetString("num", "now text");
        Assert.Equal("now text", p.GetString("num"));
    }

    [Fact]
    public void A_corrupt_file_is_logged_and_the_store_starts_empty()
    {
        using var root = new TestRoot();
        File.WriteAllText(Path.Combine(root.DataRoot, DevicePreferences.FileName), "{ not json");
        var p = new DevicePreferences(root.DataRoot, EngineLog.CreateCapture(out var sink));
        Assert.Empty(p.Keys);
        Assert.Single(sink.Errors);
        // The unreadable file does not block later use: a new value can be set, Save succeeds over
        // the broken content, and a fresh store reads it back.
        p.SetInt("a", 1);
        Assert.True(p.Save());
        Assert.Equal(1, new DevicePreferences(root.DataRoot, EngineLog.CreateCapture(out _)).GetInt("a"));
    }
}
