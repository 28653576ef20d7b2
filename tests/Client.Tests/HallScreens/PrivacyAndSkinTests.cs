/*
 * Exercises the hall's privacy switches, scene skins, share status, shop bubbles, certification
 * reports and room card answer through the HallFixture loop. The tests share a settable clock: the
 * constructor points the hall's run state at _now and disposal gives it the system time again.
 * Server answers come in through Reply or by calling the handler directly; requests are then read
 * from Sent and outcomes from the player prefs, Storage or the hall component. Where a hall is
 * needed, the component is created and passed to BuildHall before the tested call.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

public sealed class PrivacyAndSkinTests : HallFixture, IDisposable
{
    /// <summary>
    /// Unix seconds. A test moves time by adding to it, so days pass without waiting.
    /// </summary>
    private long _now = 1_700_000_000;

    /// <summary>
    /// The lambda reads the field at each call, so a later change to _now is seen without setting
    /// the clock again.
    /// </summary>
    public PrivacyAndSkinTests() => Loop.Root.Get<UIEventManager.RunState>().UnixNow = () => _now;

    /// <summary>
    /// Disposal through the interface lands here. An explicit implementation cannot be called by
    /// its simple name, so the Dispose() below is the inherited one; the clock is put back before
    /// it runs.
    /// </summary>
    void IDisposable.Dispose()
    {
        Loop.Root.Get<UIEventManager.RunState>().UnixNow = static () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        Dispose();
    }

    /// <summary>
    /// Counts by text, so other boxes on the screen do not disturb the figure.
    /// </summary>
    private int Asked => FolvikGame.UI.UIManager.ShownAt(Loop.Root).Count(b => b.Text == UIEventManager.PrivacyAsk);

    [Fact]
    public void The_privacy_question_waits_for_an_update_or_its_interval()
    {
        // First consideration after installing: recorded, never asked.
        Assert.False(HallPrivacySwitches.ShowPrivateInfoPopup(Loop.Root, "1", "1"));
        Assert.Equal("0", PlayerPrefsHelper.GetString(ClientRoot.Current, HallPrivacy.RankKey, ""));

        // Six days after the recorded first call is still too early; one more day makes seven,
        // 604800 seconds, and the question comes.
        _now += 6 * 86400;
        Assert.False(HallPrivacySwitches.ShowPrivateInfoPopup(Loop.Root, "1", "0"));
        _now += 86400;
        Assert.True(HallPrivacySwitches.ShowPrivateInfoPopup(Loop.Root, "1", "0"));
        Assert.False(HallPrivacySwitches.ShowPrivateInfoPopup(Loop.Root, "0", "0"));

        // After an update: at once while ranking is hidden, never for the online status alone.
        PlayerPrefsHelper.SetInt(ClientRoot.Current, UIEventManager.VersionCodeKey, 1);
        // This refusal must not use up the update: the next call, with "1" as its first argument,
        // still has to ask.
        Assert.False(HallPrivacySwitches.ShowPrivateInfoPopup(Loop.Root, "0", "1"));
        Assert.True(HallPrivacySwitches.ShowPrivateInfoPopup(Loop.Root, "1", "1"));
        // One question from the seventh day and one from the update.
        Assert.Equal(2, Asked);
    }

    [Fact]
    public void A_switch_changes_only_after_the_server_accepted_it_and_the_second_waits_for_the_first()
    {
        // Starts at "1" so that a callback run too early would show as "0".
        PlayerPrefsHelper.SetString(ClientRoot.Current, HallPrivacy.RankKey, "1");
        HallPrivacySwitches.SetPrivateInfo(Loop.Root, true, 0, () => PlayerPrefsHelper.SetString(ClientRoot.Current, HallPrivacy.RankKey, "0"));
        var set = Sent.OfType<U2TMsgSetPrivateBit>().Last();
        Assert.Equal((0u, 1), (set.privateBit, set.functionEnable));
        // A non-zero result is a refusal: the callback must not run and the stored value stays
        // "1".
        Reply(HubrixToGame.RspSetPrivateBit, new T2UMsgRspSetPrivateBit { iResultID = 5 });
        Assert.Equal("1", PlayerPrefsHelper.GetString(ClientRoot.Current, HallPrivacy.RankKey, ""));

        // The refusal also has to end the wait, or this second request could not be sent and
        // answered. Result 0 then runs its callback.
        HallPrivacySwitches.SetPrivateInfo(Loop.Root, true, 0, () => PlayerPrefsHelper.SetString(ClientRoot.Current, HallPrivacy.RankKey, "0"));
        Reply(HubrixToGame.RspSetPrivateBit, new T2UMsgRspSetPrivateBit { iResultID = 0 });
        Assert.Equal("0", PlayerPrefsHelper.GetString(ClientRoot.Current, HallPrivacy.RankKey, ""));
    }

    /// <summary>
    /// Builds the server's answer as a fixed 1024 byte block with the UTF-8 byte count beside it,
    /// so a reader has to stop at nDataLen and not at the array's end. The text must fit the block,
    /// or GetBytes throws.
    /// </summary>
    private static T2UManipulatePlayerConfig SkinReply(int result, string text)
    {
        var data = new byte[1024];
        int n = Encoding.UTF8.GetBytes(text, 0, text.Length, data, 0);
        return new T2UManipulatePlayerConfig { iResult = result, nDataLen = (short)n, szData = data, szTransparent = new byte[256] };
    }

    [Fact]
    public void A_server_without_a_skin_record_gets_the_default_and_an_unknown_skin_shows_no_picture()
    {
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        BuildHall(hall);
        // Drops what the hall sent while it was built, so Single below sees only the request
        // caused by the skin answer.
        Sent.Clear();
        hall.OnSkinQuery(SkinReply(UIEventManager.NoSkinOnServer, ""));
        var stored = Sent.OfType<U2TManipulatePlayerConfig>().Single();
        Assert.Equal(101, stored.iCmd);
        Assert.Equal(UIEventManager.DefaultSkinRecord, Encoding.UTF8.GetString(stored.szData, 0, stored.nDataLen));
        Assert.Equal(PublicDefine.DefaultSkinId, Loop.Root.Storage.currentUsingSceneSkin);

        Sent.Clear();
        // A record is the skin id, an ampersand and a flag. This id has no picture, so the applied
        // name is empty, yet the server does have a record and no default may be stored over it.
        hall.OnSkinQuery(SkinReply(0, "243049999&1"));
        Assert.Equal((LocalStorage.SkinAssetFolder, ""), hall.AppliedSkin);
        Assert.Empty(Sent.OfType<U2TManipulatePlayerConfig>());

        // A length beyond the data reads only the data; a record without a flag changes nothing.
        var wild = SkinReply(0, "243040002");
        // 32767 is claimed for an array of 1024 bytes, so the length has to be capped before
        // decoding.
        wild.nDataLen = short.MaxValue;
        hall.OnSkinQuery(wild);
        Assert.Empty(Sent.OfType<U2TManipulatePlayerConfig>());
    }

    [Fact]
    public void The_privacy_switch_counts_the_open_id_in_the_bytes_it_sends()
    {
        // Two characters of three bytes and two of one byte make 8 bytes but only 4 characters. A
        // length counted in characters would cut the id off when it is decoded below.
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "玩家ab" };
        HallPrivacySwitches.SetPrivateInfo(Loop.Root, true, 0, null);
        var set = Sent.OfType<U2TMsgSetPrivateBit>().Last();
        Assert.Equal(8, set.openIdLen);
        Assert.Equal("玩家ab", Encoding.UTF8.GetString(set.openid!, 0, set.openIdLen));
    }

    [Fact]
    public void A_bought_skin_dresses_the_hall_in_its_packaged_picture_and_the_default_takes_it_off()
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        // The config holds the id as text while ChangeSceneSkin takes a number; both have to name
        // 243040003 for the picture file to be found.
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new FolvikGame.Core.Config.StoreConfig
        {
            SceneSkinItems = [new FolvikGame.Core.Config.SceneSkinItemInfo { ItemID = "243040003", ItemFileName = "skin_qinghua.png" }],
        });
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        BuildHall(hall);

        hall.ChangeSceneSkin(243040003);
        Assert.True(hall.WearsSkin);
        hall.ChangeSceneSkin(PublicDefine.DefaultSkinId);
        Assert.False(hall.WearsSkin);
    }

    [Fact]
    public void The_share_status_text_is_read_within_its_length()
    {
        // The text fills 12 of the 64 bytes and msgLen claims 1000. The expected string has
        // neither an overrun nor the 52 trailing zero bytes.
        var msg = new byte[64];
        Encoding.UTF8.GetBytes("分享有礼").CopyTo(msg, 0);
        UIEventManager.OnShareStatus(Loop.Root, new T2UNotifyShareStatus { result = 0, msgLen = 1000, msg = msg });
        Assert.Equal((0, "分享有礼"), (Loop.Root.Get<AppFacts>().shareActivityData.result, Loop.Root.Get<AppFacts>().shareActivityData.tipString));
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(0, false, true)]
    [InlineData(3, false, true)]
    [InlineData(5, false, true)]
    public void Opening_the_shop_on_a_tab_clears_only_its_own_bubble(int tab, bool diamondCleared, bool shopCleared)
    {
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        BuildHall(hall);
        // Both bubbles start lit, so the one that stays lit proves that the other tab's bubble was
        // left alone.
        Loop.Root.Storage.ShowBuyDiamondPop = Loop.Root.Storage.ShowShopPop = true;
        hall.ShowStore(tab);
        Assert.Equal((!diamondCleared, !shopCleared), (Loop.Root.Storage.ShowBuyDiamondPop, Loop.Root.Storage.ShowShopPop));
    }

    [Fact]
    public void A_failed_certification_is_reported_three_times_five_seconds_apart()
    {
        // The switch and the failed flag below must be set before BuildHall, because the first
        // report is expected as soon as the hall is built.
        GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<FolvikGame.Core.Config.CommonConfig>()!.certificationReward =
            new FolvikGame.Core.Config.CommonConfig.CertificationReward { config = new() { isOpen = true } };
        Loop.Root.Get<AppFacts>().lastLoginCertificationFaild = true;
        BuildHall(new SceneObject("UIEventManager").AddComponent<UIEventManager>());
        int Reports() => Sent.OfType<U2TMsgSingleMissionEvent>().Count(m => m.eventID == UIEventManager.EVENT_ID_CERTIFICATION_REPORT);
        Assert.Equal(1, Reports());
        // The flag is cleared with the first report; the two repeats do not depend on it.
        Assert.False(Loop.Root.Get<AppFacts>().lastLoginCertificationFaild);
        Run(5.1);
        Assert.Equal(2, Reports());
        Run(5.1);
        Assert.Equal(3, Reports());
        // Eleven seconds hold two more intervals, so a fourth report would show here.
        Run(11);
        Assert.Equal(3, Reports());
    }

    [Fact]
    public void A_refused_room_card_opens_nothing()
    {
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        BuildHall(hall);
        // The answer's own iResult of 3 has to keep the gift window from opening.
        hall.SucceesReqRoomCard(0, new T2UFriendRoomCardInfo { iResult = 3 });
        Assert.Null(FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current).GetShowWindow(FolvikGame.UI.WindowID.WindowID_FriendRoomCardGiftInfo));
    }
}
