using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Platform.Android;
using FolvikGame.UI;

namespace FolvikGame.Tests.Login;

public class AppStoreUpdateTests : ClientTestBase
{
    private const string Full = "updateMethod^1;newApkSize^52000000;patchSize^1000000;newFeature^新玩法上线;updateDownloadUrl^https://store.invalid/a;ifVNDinstall^0";

    public AppStoreUpdateTests()
    {
        PackagedAssets.CopyFolder(AssetsDir, "Config");
        UIManager.GetInstance(ClientRoot.Current);
    }

    private static Dictionary<string, string> Map(string text)
    {
        ClientRoot.Current.Get<UpdateFacts>().SaveUpdateInfo = text;
        UpdateCritieria.ParseSaveUpdateInfo(ClientRoot.Current.Get<UpdateFacts>());
        return ClientRoot.Current.Get<UpdateFacts>().m_saveUpdateInfoMap;
    }

    private static Transform UiRoot => UIManager.GetInstance(ClientRoot.Current).uiroot?.Transform ?? UIManager.GetInstance(ClientRoot.Current).Transform;

    private void Config(string min, string cur, string groups = "") =>
        File.WriteAllText(Path.Combine(AssetsDir, "Config", "LogConfig.xml"),
            $"<LoggerSystem><Upgrade><Android><Version MiniVersion=\"{min}\" CurrVersion=\"{cur}\" /><UpdateFromVND ifUpdateFromVND=\"1\" />"
            + "<CanUpdateDesc Title=\"可更新\" Value=\"a\" /><MustUpdateDesc Title=\"须更新\" Value=\"c\" />"
            + $"<UpdateURL>https://dl.example.invalid/full.apk</UpdateURL>{groups}</Android></Upgrade></LoggerSystem>");

    [Theory]
    [InlineData(1_000_000, "1000KB")]
    [InlineData(1_000_001, "1MB")]
    [InlineData(52_900_000, "52MB")]
    [InlineData(999, "0KB")]
    public void Sizes_read_in_kilobytes_up_to_a_million_bytes_then_megabytes(long bytes, string text) =>
        Assert.Equal(text, UpdateVNDSave.GetFormatedBytesString(bytes));

    [Theory]
    [InlineData("updateMethod^1;newApkSize^5")]
    [InlineData("updateMethod^3;newApkSize^5;patchSize^1")]
    [InlineData("updateMethod^;newApkSize^5;patchSize^1")]
    [InlineData("")]
    public void No_offer_without_a_store_method_and_both_sizes(string info) =>
        Assert.False(UpdateVNDSave.AysncUpdateInfo(Loop.Root, Map(info), true, UpdateCritieria.UpdateWay.Alternative, "u", out _));

    [Theory]
    [InlineData(UpdateCritieria.UpdateWay.Alternative, true)]
    [InlineData(UpdateCritieria.UpdateWay.Compelled, false)]
    public void The_offer_shows_the_news_and_only_a_forced_one_cannot_be_closed(UpdateCritieria.UpdateWay way, bool closable)
    {
        Assert.True(UpdateVNDSave.AysncUpdateInfo(Loop.Root, Map(Full), true, way, "https://dl.example.invalid/full.apk", out SceneObject? popup));
        UpdateVNDSave offer = popup!.GetComponent<UpdateVNDSave>()!;
        Assert.Equal(("新玩法上线", "发现新版本", "52MB", "1000KB"), (offer.ContentLabel!.Text, offer.TitleLabel!.Text, offer.normalSize, offer.saveSize));
        Assert.Equal((closable, true, false, false), (offer.CloseButton!.ActiveSelf, offer.UpdateFull!.ActiveSelf, offer.UpdateVNDSaveButton!.ActiveSelf, offer.UpdateNormalButton!.ActiveSelf));
        Assert.Equal(!closable, offer.isMustUpdate);
        Assert.False(Loop.Root.Storage.CanAlternativeUpdateDisplay);
    }

    [Fact]
    public void Asked_outside_the_decision_the_offer_follows_the_once_per_account_rule()
    {
        Loop.Root.Storage.Uin = 5;
        Assert.True(UpdateVNDSave.AysncUpdateInfo(Loop.Root, Map(Full), false, UpdateCritieria.UpdateWay.Alternative, "u", out _));
        Assert.False(UpdateVNDSave.AysncUpdateInfo(Loop.Root, Map(Full), false, UpdateCritieria.UpdateWay.Alternative, "u", out _));
        Loop.Root.Storage.Uin = 6;
        Assert.True(UpdateVNDSave.AysncUpdateInfo(Loop.Root, Map(Full), false, UpdateCritieria.UpdateWay.Alternative, "u", out _));
    }

    [Fact]
    public void The_decision_opens_the_store_offer_when_the_file_allows_it_and_falls_back_without_the_information()
    {
        Config("4.0.0", "4.8.0");
        Loop.Root.Get<UpdateFacts>().ClientVersion = () => new Ver0("4.7.0");
        UpdateProgressCallback.GetInstance(ClientRoot.Current).OnNotifySaveUpdateInfo(Full);
        Assert.True(UpdateCritieria.FilterAndShow(Loop.Root, UpdateCritieria.UpdateWay.Alternative, out object? popup));
        Assert.NotNull(Assert.IsType<SceneObject>(popup).GetComponent<UpdateVNDSave>());

        // Without a patch size there is no store offer: the client's own optional offer opens.
        Loop.Root.Get<UpdateFacts>().SaveUpdateInfo = "updateMethod^1;newApkSize^5";
        Loop.Root.Storage.Uin = 77;
        Assert.True(UpdateCritieria.FilterAndShow(Loop.Root, UpdateCritieria.UpdateWay.Alternative, out popup));
        Assert.NotNull(Assert.IsType<SceneObject>(popup).GetComponent<UpdateAlternative>());
    }

    [Fact]
    public void The_save_update_goes_to_the_platform_only_when_the_store_is_installed()
    {
        int before = Loop.Services.Get<DeviceCalls>().StoreUpdateStarts;
        UpdateVNDSave.AysncUpdateInfo(Loop.Root, Map(Full), true, UpdateCritieria.UpdateWay.Alternative, "", out SceneObject? popup);
        UpdateVNDSave offer = popup!.GetComponent<UpdateVNDSave>()!;
        offer.UpdateSave();
        Assert.Equal(before + 1, Loop.Services.Get<DeviceCalls>().StoreUpdateStarts);
        UpdateVNDSave.AysncUpdateInfo(Loop.Root, Map(Full.Replace("ifVNDinstall^0", "ifVNDinstall^1")), true, UpdateCritieria.UpdateWay.Alternative, "", out popup);
        popup!.GetComponent<UpdateVNDSave>()!.UpdateSave();
        Assert.Equal(before + 1, Loop.Services.Get<DeviceCalls>().StoreUpdateStarts);
    }

    [Fact]
    public void Installing_the_store_opens_its_progress_and_cancelling_a_forced_way_opens_the_forced_offer()
    {
        UpdateVNDSave.AysncUpdateInfo(Loop.Root, Map(Full), true, UpdateCritieria.UpdateWay.Compelled, "", out SceneObject? popup);
        popup!.GetComponent<UpdateVNDSave>()!.ShowInstallVNDDialog();
        Frame();
        installVND install = UiRoot.Find(installVND.ObjectName)!.Owner.GetComponent<installVND>()!;
        Assert.Equal(UpdateCritieria.UpdateWay.Compelled, install.typeTmp);
        install.InstallVND();
        Frame();
        updateFromVND progress = Assert.IsType<updateFromVND>(updateFromVND.Find(ClientRoot.Current));
        Assert.Equal(installVND.DownloadingTip, progress.Tip);

        Config("4.8.0", "4.9.0");
        Loop.Root.Get<UpdateFacts>().ClientVersion = () => new Ver0("4.7.0");
        Loop.Root.Get<UpdateFacts>().SaveUpdateInfo = "";
        UpdateVNDSave.AysncUpdateInfo(Loop.Root, Map(Full), true, UpdateCritieria.UpdateWay.Compelled, "", out popup);
        popup!.GetComponent<UpdateVNDSave>()!.ShowInstallVNDDialog();
        Frame();
        Loop.Root.Get<UpdateFacts>().SaveUpdateInfo = "";
        UiRoot.Find(installVND.ObjectName)!.Owner.GetComponent<installVND>()!.cancelInstallVND();
        var offer = Loop.Root.Get<UpdateFacts>().OfferWindow!.GetComponent<UpdateCompelled>()!;
        Assert.StartsWith("须更新", offer.title);
    }

    [Theory]
    [InlineData("progress:98", 0.98f, "98%", "正在下载资源，待会儿记得点安装哟！")]
    [InlineData("progress:99", 1f, "100.00%", "下载已经完成，请点击安装!")]
    [InlineData("other:50", 0f, "0%", "正在下载资源，待会儿记得点安装哟！")]
    public void Progress_reports_move_the_bar_and_ninety_nine_already_counts_as_done(string message, float value, string status, string tip)
    {
        updateFromVND.showUpdateProcess(ClientRoot.Current);
        Frame();
        UpdateProgressCallback receiver = UpdateProgressCallback.GetInstance(ClientRoot.Current);
        receiver.OnNotifyDownloadProgress(message);
        updateFromVND progress = updateFromVND.Find(ClientRoot.Current)!;
        Assert.Equal((value, status, tip), (progress.Value, progress.Status, progress.Tip));
    }

    [Fact]
    public void A_three_part_report_counts_only_through_the_app_download_entry_and_failures_are_kept()
    {
        UpdateProgressCallback receiver = UpdateProgressCallback.GetInstance(ClientRoot.Current);
        receiver.OnNotifyDownloadProgress("progress:40:x");
        Assert.Equal(0, receiver.DownloadProgress);
        updateFromVND.showUpdateProcess(ClientRoot.Current);
        Frame();
        receiver.OnNotifyAPPDownloadProgress("progress:40:x");
        Assert.Equal(("40%", 0), (updateFromVND.Find(ClientRoot.Current)!.Status, receiver.DownloadProgress));
        receiver.OnNotifyDownloadProgress("downloadfail:abc");
        Assert.Equal((true, 0), (receiver.DownloadFailed, receiver.DownloadFailedReason));
        receiver.OnNotifyDownloadProgress("localsavepath:/x/y");
        Assert.Equal("/x/y", receiver.LocalSavePath);
        receiver.ClearDownloadState();
        Assert.False(receiver.DownloadFailed);

        // A second call closes the progress window.
        updateFromVND.showUpdateProcess(ClientRoot.Current);
        Frame();
        Assert.Null(updateFromVND.Find(ClientRoot.Current));
    }
}
