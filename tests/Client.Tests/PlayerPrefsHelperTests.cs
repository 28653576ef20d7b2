/*
 * Exercises the two stores behind PlayerPrefsHelper: keys in Preferences, and a dictionary per
 * root that is saved to the side file PlayerPrefsData/XL in the data folder. Storage.Uin selects
 * whose keys a call touches, so tests switch users by assigning it. To prove that something
 * reached the disk, a test clears the dictionary and loads again with InItGamePlayerPrefsHelper;
 * without the clearing, entries still in memory would answer. Side-file entries are keyed by a
 * type letter, the user id, an underscore and the key, as in i0_n.
 */
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class PlayerPrefsHelperTests : ClientTestBase
{
    /// <summary>
    /// The stored key is the id, an underscore and the key as given, so a key that itself begins
    /// with an underscore ends up with two. The last row is the largest uint, which would come out
    /// as -1 if the id passed through a signed int.
    /// </summary>
    [Theory]
    [InlineData(0u, "dayShopShowCount", "0_dayShopShowCount")]
    [InlineData(42u, "dayShopShowCount", "42_dayShopShowCount")]
    [InlineData(42u, "_CurrentSceneSkinID", "42__CurrentSceneSkinID")]
    [InlineData(4294967295u, "k", "4294967295_k")]
    public void Per_user_keys_carry_the_user_id(uint uin, string key, string stored)
    {
        Loop.Root.Storage.Uin = uin;
        PlayerPrefsHelper.SetInt(ClientRoot.Current, key, 5);
        Assert.True(Preferences.HasKey(stored));
        Assert.Equal(stored, PlayerPrefsHelper.KeyAddUserInfo(ClientRoot.Current, key));
    }

    [Fact]
    public void Users_do_not_see_each_others_keys_and_device_keys_are_shared()
    {
        Loop.Root.Storage.Uin = 1;
        PlayerPrefsHelper.SetString(ClientRoot.Current, "note", "one");
        PlayerPrefsHelper.SetStringNoUserInfo("shared", "all");
        // Changing the id is enough to change the view; nothing is reloaded between the two users.
        Loop.Root.Storage.Uin = 2;
        Assert.False(PlayerPrefsHelper.HasKey(ClientRoot.Current, "note"));
        Assert.Equal("none", PlayerPrefsHelper.GetString(ClientRoot.Current, "note", "none"));
        Assert.Equal("all", PlayerPrefsHelper.GetStringNoUserInfo("shared", ""));
        Loop.Root.Storage.Uin = 1;
        Assert.Equal("one", PlayerPrefsHelper.GetString(ClientRoot.Current, "note", "none"));
    }

    [Fact]
    public void The_side_file_lives_in_the_data_folder_and_round_trips_awkward_texts()
    {
        Loop.Root.Storage.Uin = 7;
        // The text holds the caret that separates key from value, a line break that would end the
        // entry, and a trailing backslash, so it survives only if the writer escapes it and the
        // reader undoes that.
        PlayerPrefsHelper.SetUserDataString(ClientRoot.Current, "a", "x^y\r\nz\\", false);
        PlayerPrefsHelper.SetUserDataInt(ClientRoot.Current, "a", 3, false);
        // A last argument of true stores the entry without the user's id.
        PlayerPrefsHelper.SetUserDataString(ClientRoot.Current, "plain", "v", true);
        string file = Path.Combine(DataDir, "PlayerPrefsData", "XL");
        // No frame is stepped after the writes, so the save has already happened here. The burst
        // test adds a GameManager and sees the save wait.
        Assert.True(File.Exists(file));
        Assert.False(Directory.Exists(Path.Combine(AssetsDir, "PlayerPrefsData")));

        // Loading keeps what is in memory, so the dictionary is emptied first to make the values
        // below come from the file.
        PlayerPrefsHelper.UserDataOf(ClientRoot.Current).Clear();
        PlayerPrefsHelper.InItGamePlayerPrefsHelper(ClientRoot.Current);
        Assert.Equal("x^y\r\nz\\", PlayerPrefsHelper.GetUserDataString(ClientRoot.Current, "a", "", false));
        Assert.Equal(3, PlayerPrefsHelper.GetUserDataInt(ClientRoot.Current, "a", 0, false));
        Assert.Equal("v", PlayerPrefsHelper.GetUserDataString(ClientRoot.Current, "plain", "", true));
        // Three entries must make three lines; a raw line break in the first text would add one.
        Assert.Equal(3, File.ReadAllLines(file).Length);
    }

    [Fact]
    public void Loading_reads_the_line_format_and_keeps_entries_in_memory()
    {
        Directory.CreateDirectory(Path.Combine(DataDir, "PlayerPrefsData"));
        // A byte order mark must not become part of the first key. Of a^b^c only the first two
        // fields count, a caret with nothing after it gives an empty value, and the last line
        // needs no line end.
        File.WriteAllText(Path.Combine(DataDir, "PlayerPrefsData", "XL"), "\uFEFFa^b^c\r\nempty^\r\nno caret\r\n\r\nlast^1");
        PlayerPrefsHelper.UserDataOf(ClientRoot.Current)["kept"] = "k";
        PlayerPrefsHelper.InItGamePlayerPrefsHelper(ClientRoot.Current);
        Assert.Equal("b", PlayerPrefsHelper.UserDataOf(ClientRoot.Current)["a"]);
        Assert.Equal("", PlayerPrefsHelper.UserDataOf(ClientRoot.Current)["empty"]);
        Assert.Equal("1", PlayerPrefsHelper.UserDataOf(ClientRoot.Current)["last"]);
        Assert.Equal("k", PlayerPrefsHelper.UserDataOf(ClientRoot.Current)["kept"]);
        // The four are a, empty, last and the kept entry; the line without a caret and the blank
        // line add nothing.
        Assert.Equal(4, PlayerPrefsHelper.UserDataOf(ClientRoot.Current).Count);
    }

    /// <summary>
    /// Text that is present but not a number gives 0, not the caller's 99. Only the null row, which
    /// stores nothing, gets the default.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("-4", -4)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData(null, 99)]
    public void An_unreadable_number_reads_as_zero_and_only_an_absent_one_as_the_callers_default(string? stored, int read)
    {
        if (stored is not null)
        {
            // Written directly under the stored key: i for a number, 0 for the id the root starts
            // with, then the key.
            PlayerPrefsHelper.UserDataOf(ClientRoot.Current)["i0_n"] = stored;
        }
        Assert.Equal(read, PlayerPrefsHelper.GetUserDataInt(ClientRoot.Current, "n", 99, false));
    }

    [Fact]
    public void Int_and_text_entries_of_one_key_stay_apart_and_HasKey_looks_at_the_user_form()
    {
        // The same key is used for both types; the type letter in the stored key keeps the second
        // write from replacing the first.
        PlayerPrefsHelper.SetUserDataInt(ClientRoot.Current, "k", 1, false);
        PlayerPrefsHelper.SetUserDataString(ClientRoot.Current, "k", "s", false);
        Assert.Equal((1, "s"), (PlayerPrefsHelper.GetUserDataInt(ClientRoot.Current, "k", 0, false), PlayerPrefsHelper.GetUserDataString(ClientRoot.Current, "k", "", false)));
        PlayerPrefsHelper.SetUserDataString(ClientRoot.Current, "device", "d", true);
        // The entry exists, but without a user id, so a lookup under the user's form misses it.
        Assert.False(PlayerPrefsHelper.GetUserDataHasKey(ClientRoot.Current, "device"));
        Assert.True(PlayerPrefsHelper.GetUserDataHasKey(ClientRoot.Current, "k"));
    }

    /// <summary>
    /// Each write restarts the delay. The writes fall 0.21 s apart; 0.42 s after the last there is
    /// still no file, and 0.56 s after it there is. Counted from the first write those moments are
    /// 0.84 s and 0.98 s, so a delay that did not restart could not pass both checks.
    /// </summary>
    [Fact]
    public void A_burst_of_writes_becomes_one_save_after_the_last()
    {
        new SceneObject("Root").AddComponent<GameManager>();
        string file = Path.Combine(DataDir, "PlayerPrefsData", "XL");
        PlayerPrefsHelper.SetUserDataInt(ClientRoot.Current, "a", 1, true);
        Frames(3, 0.07);
        PlayerPrefsHelper.SetUserDataInt(ClientRoot.Current, "b", 2, true);
        Frames(3, 0.07);
        PlayerPrefsHelper.SetUserDataInt(ClientRoot.Current, "c", 3, true);
        Frames(6, 0.07);
        Assert.False(File.Exists(file));
        Frames(2, 0.07);
        Assert.Equal(3, File.ReadAllLines(file).Length);
    }

    [Fact]
    public void The_side_file_is_replaced_whole_and_never_rewritten_in_place()
    {
        string file = Path.Combine(DataDir, "PlayerPrefsData", "XL");
        PlayerPrefsHelper.SetUserDataString(ClientRoot.Current, "old", "value", true);
        string before = File.ReadAllText(file);

        // A reader (or a kill) in the middle of the write sees the old file whole: the write goes to a file of its own
        // that then takes the old one's place, so an old handle keeps reading the old bytes to their end.
        using (var old = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            PlayerPrefsHelper.SetUserDataString(ClientRoot.Current, "new", new string('x', 5000), true);
            Assert.Equal(before, new StreamReader(old).ReadToEnd());
        }

        PlayerPrefsHelper.UserDataOf(ClientRoot.Current).Clear();
        PlayerPrefsHelper.InItGamePlayerPrefsHelper(ClientRoot.Current);
        Assert.Equal("value", PlayerPrefsHelper.GetUserDataString(ClientRoot.Current, "old", "", true));
        Assert.Equal(5000, PlayerPrefsHelper.GetUserDataString(ClientRoot.Current, "new", "", true).Length);
        // The temporary file must be gone after the swap, leaving XL alone in the folder.
        Assert.Equal(["XL"], Directory.GetFiles(Path.GetDirectoryName(file)!).Select(Path.GetFileName));
    }

    [Fact]
    public void An_oversized_side_file_is_not_read()
    {
        string file = Path.Combine(DataDir, "PlayerPrefsData", "XL");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var fs = File.Create(file))
        {
            // The file starts with a good line and is then stretched one byte past the limit, so
            // an empty dictionary shows that the size kept it from being read, not its content.
            fs.Write("a^b\r\n"u8);
            fs.SetLength(PlayerPrefsHelper.MaxSideFileBytes + 1);
        }

        PlayerPrefsHelper.InItGamePlayerPrefsHelper(ClientRoot.Current);

        Assert.Empty(PlayerPrefsHelper.UserDataOf(ClientRoot.Current));
    }

    /// <summary>
    /// The helper must take the id from the root it is given, not from the current one. The ids are
    /// swapped in the second row so that neither value is special.
    /// </summary>
    [Theory]
    [InlineData(1u, 9u)]
    [InlineData(9u, 1u)]
    public void A_roots_keys_carry_its_own_players_id(uint here, uint there)
    {
        var other = new ClientRoot();
        other.Storage.Uin = there;
        Loop.Root.Storage.Uin = here;
        PlayerPrefsHelper.SetInt(other, "note", 5);
        Assert.True(Preferences.HasKey(there + "_note"));
        Assert.False(Preferences.HasKey(here + "_note"));
        Assert.Equal(5, PlayerPrefsHelper.GetInt(other, "note", 0));
        // The current root has no such key, so it gets the default of 0.
        Assert.Equal(0, PlayerPrefsHelper.GetInt(ClientRoot.Current, "note", 0));
        PlayerPrefsHelper.SetUserDataString(other, "side", "v", false);
        Assert.True(PlayerPrefsHelper.GetUserDataHasKey(other, "side"));
        Assert.False(PlayerPrefsHelper.UserDataOf(ClientRoot.Current).ContainsKey("s" + here + "_side"));
    }
}
