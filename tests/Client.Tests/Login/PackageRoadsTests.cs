/*
 * Starts a package download in four ways, from the hall's reply, the login notice, the store's
 * saved update info and the store's callback, and checks what reaches the installer. Each case
 * writes an update configuration that ties the body's hash to one address, triggers the download,
 * waits for the shared HttpDownloadHelper and runs frames so that the result is handed on. A known
 * address must end in a successful download and an install; an unknown one must end in neither.
 */
using System.Security.Cryptography;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Tests.Activities;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Login;

/// <summary>
/// Every road that starts a package download hands the download the hash its package is checked against, so a
/// real package fetched by any of them reaches the installer; a package no hash is known for never does.
/// </summary>
public class PackageRoadsTests : ClientTestBase
{
    private readonly byte[] _body = RandomNumberGenerator.GetBytes(50_000);
    private readonly PackageServer _server;
    /// <summary>
    /// The path last handed to the installer; it stays null when no package got that far.
    /// </summary>
    private string? _installed;

    public PackageRoadsTests()
    {
        _server = new PackageServer(_body);
        // The Config folder has to be in place before a case runs, since Config then overwrites
        // the LogConfig.xml inside it.
        PackagedAssets.CopyFolder(AssetsDir, "Config");
        UIManager.GetInstance(ClientRoot.Current);
        Loop.Root.Get<UpdateFacts>().Installer = f => _installed = f;
        // 4.7.0 lies between the configuration's MiniVersion 4.0.0 and CurrVersion 4.8.0, so an
        // update is on offer but not forced.
        Loop.Root.Get<UpdateFacts>().ClientVersion = () => new Ver0("4.7.0");
    }

    protected override void TearDown() => _server.Dispose();

    private string Hash => Convert.ToHexString(SHA256.HashData(_body));

    // The update configuration names the full package at configured with its hash.
    private void Config(string configured) =>
        File.WriteAllText(Path.Combine(AssetsDir, "Config", "LogConfig.xml"),
            "<LoggerSystem><Upgrade><Android><Version MiniVersion=\"4.0.0\" CurrVersion=\"4.8.0\" /><UpdateFromVND ifUpdateFromVND=\"1\" />"
            + "<CanUpdateDesc Title=\"可更新\" Value=\"a\" /><MustUpdateDesc Title=\"须更新\" Value=\"c\" />"
            + $"<UpdateURL sha256=\"{Hash}\">{configured}</UpdateURL></Android></Upgrade></LoggerSystem>");

    // A ceiling only a real hang reaches.
    private static void Done(Task running) => Assert.True(running.Wait(TimeSpan.FromSeconds(90)));

    /// <summary>
    /// Ends the text with a zero byte, the form in which the hall's message carries its strings.
    /// </summary>
    private static byte[] Bytes(string s) => Encoding.UTF8.GetBytes(s + "\0");

    /// <summary>
    /// The store row has no unknown twin: its download takes both address and hash from the
    /// configuration, so the two always belong together.
    /// </summary>
    public static TheoryData<string, bool> Roads() => new()
    {
        { "hall", true },
        { "hall", false },
        { "notice", true },
        { "notice", false },
        { "store", true },
        { "store-callback", true },
        { "store-callback", false },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_road_checks_its_package_against_the_hash_known_for_its_address(string road, bool known)
    {
        string url = _server.Url();
        // In the unknown case the same correct hash is configured, but for other.apk. The served
        // bytes would match it, so only the differing address can keep the package from being
        // accepted.
        Config(known ? url : _server.Url("other.apk"));
        switch (road)
        {
            case "hall":
                Loop.Root.Storage.Uin = 5;
                UpdateCheck.OnReply(Loop.Root, new T2UDownloadContentInfo
                {
                    eUpdateType = 2,
                    strWindowInfoTitle = Bytes("新版本"),
                    strWindowInfo = Bytes("更稳定"),
                    strFullPath = Bytes(url),
                });
                // The reply only opens the offer window; the download starts when the player
                // accepts, which this call stands for.
                Loop.Root.Get<UpdateFacts>().OfferWindow!.GetComponent<UpdateAlternative>()!.UpdateGameAssets();
                break;
            case "notice":
                var notice = new OrbiskNoticeInfo { ContentType = 1, WebUrl = url, TextInfo = new OrbiskNoticeTextInfo { NoticeTitle = "新版本" } };
                WindowClicks.Click(UIManager.Show(ClientRoot.Current, WindowID.WindowID_LoginUpdateNotice, notice)!, "Btn_confirm");
                break;
            case "store":
                // The address in this message is not on the test server, so a successful download
                // shows that the configured package was fetched instead.
                UpdateProgressCallback.GetInstance(ClientRoot.Current).OnNotifySaveUpdateInfo(
                    "updateMethod^1;newApkSize^50000;patchSize^1000;newFeature^新;updateDownloadUrl^https://store.invalid/a;ifVNDinstall^0");
                Assert.True(UpdateCritieria.FilterAndShow(Loop.Root, UpdateCritieria.UpdateWay.Alternative, out object? popup));
                ((SceneObject)popup!).GetComponent<UpdateVNDSave>()!.UpdateGameAssets();
                break;
            default:
                // The callback brings the address itself and starts the download without a window
                // to accept.
                UpdateProgressCallback.GetInstance(ClientRoot.Current).installVNDurl(url);
                break;
        }

        var helper = Loop.Root.Get<HttpDownloadHelper>();
        Done(helper.Running);
        // The package is handed to the installer on a frame after the download has ended, so
        // _installed is not settled before these run.
        Frames(3);
        Assert.Equal(known, helper.isDownLoadSuccess);
        Assert.Equal(known ? helper.fileFullName : null, _installed);
    }
}
