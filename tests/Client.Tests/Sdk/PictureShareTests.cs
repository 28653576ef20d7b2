/*
 * Checks which pictures the desktop share accepts and how it reports the outcome. The constructor
 * installs the account SDK adapter, Capture writes a small file into a capture folder, and
 * PictureShare.Share answers through a bool callback collected in a list. An accepted picture is
 * copied into the shares folder under Root; a refused one must leave no such folder.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Social;

namespace FolvikGame.Tests.Sdk;

/// <summary>A captured picture shared through the account SDK on the desktop: only a result that says so is a share.</summary>
public class PictureShareTests : SdkTestBase
{
    public PictureShareTests() => UnionAdapterAPI.Init(ClientRoot.Current);

    /// <summary>
    /// The folder argument decides whether the file lies inside the game's data folder, and the
    /// name decides whether it looks like a capture.
    /// </summary>
    private string Capture(string folder, string name)
    {
        string dir = Directory.CreateDirectory(Path.Combine(folder, ScreenCapture.Folder)).FullName;
        string path = Path.Combine(dir, name);
        File.WriteAllBytes(path, [0x89, 0x50, 0x4E, 0x47]);
        return path;
    }

    [Fact]
    public void A_captured_screen_is_kept_in_the_shares_folder_and_the_share_reports_success()
    {
        string picture = Capture(DataDir, "capture_1.png");
        var results = new List<bool>();
        PictureShare.Share(ClientRoot.Current, picture, results.Add);
        Frame();

        Assert.Equal([true], results);
        string saved = Assert.Single(Directory.GetFiles(Path.Combine(Root, "data", "orbisk", "shares")));
        Assert.Equal(File.ReadAllBytes(picture), File.ReadAllBytes(saved));
    }

    [Theory]
    [InlineData(false, "capture_2.png")]
    [InlineData(true, "capture_3.txt")]
    [InlineData(true, "missing.png")]
    public void A_picture_outside_the_games_folder_or_not_a_capture_is_not_shared_and_the_share_fails(bool inDataFolder, string name)
    {
        // For missing.png only the path is built, in the right folder, so the absent file is the
        // sole reason for refusal.
        string path = name == "missing.png"
            ? Path.Combine(DataDir, ScreenCapture.Folder, name)
            : Capture(inDataFolder ? DataDir : Path.Combine(Root, "elsewhere"), name);
        var results = new List<bool>();
        PictureShare.Share(ClientRoot.Current, path, results.Add);
        Frame();

        Assert.Equal([false], results);
        Assert.False(Directory.Exists(Path.Combine(Root, "data", "orbisk", "shares")));
    }

    [Fact]
    public void Without_the_account_sdk_the_share_fails_at_once()
    {
        UnionAdapterAPI.UnInstall(ClientRoot.Current);
        // The service is cleared from its slot as well as uninstalled. No frame follows, so false
        // must arrive during Share.
        FolvikGame.Core.ClientRoot.Current.Get<UnionAdapterAPI.Slot>().SdkService = null;
        var results = new List<bool>();
        PictureShare.Share(ClientRoot.Current, Capture(DataDir, "capture_4.png"), results.Add);
        Assert.Equal([false], results);
    }
}
