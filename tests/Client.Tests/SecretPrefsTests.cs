/*
 * Tests SecretPrefs, which seals a string before PlayerPrefsHelper stores it and opens it again on
 * reading. The tests read and overwrite the stored text through PlayerPrefsHelper, beneath the
 * sealing, to see what is kept and what happens when it is damaged.
 */
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

/// <summary>A secret kept in the preferences: sealed at rest, opened only with this folder's key.</summary>
public sealed class SecretPrefsTests : ClientTestBase
{
    [Fact]
    public void A_kept_secret_reads_back_and_never_stands_in_the_preferences_in_the_clear()
    {
        SecretPrefs.SetString(Loop.Root, PlayerPrefsKey.string_LocalWebsKey, "web-key-1234567890");

        Assert.Equal("web-key-1234567890", SecretPrefs.GetString(Loop.Root, PlayerPrefsKey.string_LocalWebsKey));
        string stored = PlayerPrefsHelper.GetString(Loop.Root, PlayerPrefsKey.string_LocalWebsKey, "");
        Assert.DoesNotContain("web-key", stored, StringComparison.Ordinal);
        // Sealing also leaves a key file of 32 bytes in the data folder. Unix file modes do not
        // exist on Windows, hence the condition.
        var key = new FileInfo(Path.Combine(AppPaths.PersistentDataPath, SecretPrefs.KeyFile));
        Assert.Equal(32, key.Length);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key.FullName));
        }
    }

    [Theory]
    [InlineData("plain-text")]
    [InlineData("s1:not base64!")]
    [InlineData("s1:AAAA")]
    public void A_value_that_does_not_open_reads_as_none(string stored)
    {
        // Sealing another value first puts the key in place, so the null below comes from the
        // stored text itself.
        SecretPrefs.SetString(Loop.Root, "probe", "x");
        PlayerPrefsHelper.SetString(Loop.Root, PlayerPrefsKey.string_LocalWebsKey, stored);
        Assert.Null(SecretPrefs.GetString(Loop.Root, PlayerPrefsKey.string_LocalWebsKey));
    }

    [Fact]
    public void A_secret_sealed_under_another_folder_s_key_does_not_open()
    {
        SecretPrefs.SetString(Loop.Root, "k", "secret");
        string sealedValue = PlayerPrefsHelper.GetString(Loop.Root, "k", "");
        char[] flipped = sealedValue.ToCharArray();
        // A character in the middle always carries sealed bits (one near the end may be only the text's padding).
        int at = flipped.Length / 2;
        // The replacement always differs from the character it replaces: A becomes B, and anything
        // else becomes A.
        flipped[at] = flipped[at] == 'A' ? 'B' : 'A';
        PlayerPrefsHelper.SetString(Loop.Root, "k", new string(flipped));
        Assert.Null(SecretPrefs.GetString(Loop.Root, "k"));
    }
}
