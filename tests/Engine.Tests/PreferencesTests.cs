using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class PreferencesTests : EngineTestBase
{
    private string PrefsFile => Path.Combine(DataDir, Preferences.FileName);

    [Fact]
    public void Saved_values_survive_a_restart_and_unsaved_ones_do_not()
    {
        Preferences.SetInt("mCardMargin", 42);
        Preferences.SetFloat("mMusicVolume", 0.75f);
        Preferences.SetString("name", "玩家 \"one\"\n");
        Preferences.SetFloat("odd", float.NaN);
        Preferences.Save();
        Preferences.SetInt("unsaved", 1);
        Preferences.DeleteKey("mCardMargin");

        Preferences.Reload();

        Assert.Equal(42, Preferences.GetInt("mCardMargin"));
        Assert.Equal(0.75f, Preferences.GetFloat("mMusicVolume"));
        Assert.Equal("玩家 \"one\"\n", Preferences.GetString("name"));
        Assert.True(float.IsNaN(Preferences.GetFloat("odd")));
        Assert.False(Preferences.HasKey("unsaved"));
        Assert.False(File.Exists(PrefsFile + ".tmp"));
    }

    [Fact]
    public void A_key_holds_one_value_and_getters_of_another_kind_give_the_default()
    {
        Preferences.SetInt("k", 3);
        Preferences.SetString("k", "text");
        Assert.Equal(7, Preferences.GetInt("k", 7));
        Assert.Equal(1.5f, Preferences.GetFloat("k", 1.5f));
        Assert.Equal("text", Preferences.GetString("k"));
        Assert.Equal("dflt", Preferences.GetString("missing", "dflt"));
        Preferences.DeleteAll();
        Assert.False(Preferences.HasKey("k"));
    }

    [Fact]
    public void Quit_saves_what_was_changed()
    {
        Preferences.SetInt("mSoundVolume", 9);
        Loop.Quit();
        Preferences.Reload();
        Assert.Equal(9, Preferences.GetInt("mSoundVolume"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"int\": { \"a\": 1 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"int\": { \"a\": \"not a number\" } }")]
    [InlineData("{ \"int\": { \"a\": 1.5 } }")]
    [InlineData("{ \"int\": { \"a\": 99999999999 } }")]
    [InlineData("{ \"string\": { \"a\": null } }")]
    [InlineData("{ \"float\": { \"a\": \"huge\" } }")]
    [InlineData("\u0000\u0001garbage")]
    public void A_corrupt_file_gives_defaults_and_is_replaced_on_save(string content)
    {
        File.WriteAllText(PrefsFile, content);
        var old = EngineLog.Sink;
        var warnings = 0;
        EngineLog.Sink = (level, _) => { if (level == EngineLogLevel.Warning) warnings++; };
        try
        {
            Preferences.Reload();
            Assert.Equal(5, Preferences.GetInt("a", 5));
            Assert.False(Preferences.HasKey("a"));
            Assert.Equal(1, warnings);
        }
        finally
        {
            EngineLog.Sink = old;
        }
        Preferences.SetInt("b", 2);
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(2, Preferences.GetInt("b"));
    }

    [Fact]
    public void Null_keys_are_refused()
    {
        Assert.Throws<ArgumentNullException>(() => Preferences.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => Preferences.GetString(null!));
    }
}
