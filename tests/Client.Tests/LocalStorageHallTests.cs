using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests;

/// <summary>The session fields and setters that take the hall SDK's records.</summary>
public class LocalStorageHallTests : ClientTestBase
{
    private readonly List<string> _events = new();
    private readonly Action _self, _beans, _fatigue, _vip, _match;

    public LocalStorageHallTests()
    {
        _self = () => _events.Add("self");
        _beans = () => _events.Add("beans");
        _fatigue = () => _events.Add("fatigue");
        _vip = () => _events.Add("vip");
        _match = () => _events.Add("match");
        PlayerEvents.Current.SelfInfoChaged += _self;
        PlayerEvents.Current.SysReliefBeansNotify += _beans;
        PlayerEvents.Current.PlayerFatiguePrompt += _fatigue;
        PlayerEvents.Current.PemboVipReplied += _vip;
        PlayerEvents.Current.MatchPlayerDataChanged += _match;
    }

    protected override void TearDown()
    {
        PlayerEvents.Current.SelfInfoChaged -= _self;
        PlayerEvents.Current.SysReliefBeansNotify -= _beans;
        PlayerEvents.Current.PlayerFatiguePrompt -= _fatigue;
        PlayerEvents.Current.PemboVipReplied -= _vip;
        PlayerEvents.Current.MatchPlayerDataChanged -= _match;
        LoginFacts.Current.CurrentPlatform = ZephrelPlatform.None;
    }

    private static byte[] Text(string s, int size)
    {
        var bytes = new byte[size];
        Encoding.UTF8.GetBytes(s).CopyTo(bytes, 0);
        return bytes;
    }

    [Theory]
    [InlineData(ZephrelPlatform.Pembo, "小明", "小明", "大师")]
    [InlineData(ZephrelPlatform.Guest, "小明", "V42", "赤脚")]
    public void Own_info_and_title_become_display_texts_and_a_guest_gets_fixed_ones(ZephrelPlatform platform, string nick, string shownNick, string shownRank)
    {
        LoginFacts.Current.CurrentPlatform = platform;
        LocalStorage.Current.Uin = 42;
        var info = new T2UMsgSelfInfo { nickName = Text(nick, 64), pembopicture = Text("http://a/p.png", 1024), openid = new byte[512] };

        LocalStorage.Current.SelfInfo = info;
        LocalStorage.Current.SelfRank = new T2UMsgPersonalInfo { title_raw = Text("大师", 1024) };

        Assert.Equal((shownNick, shownRank, "http://a/p.png"), (LocalStorage.Current.NickString, LocalStorage.Current.RankString, LocalStorage.Current.AvatarUrl));
        Assert.Equal(info.nickName, LocalStorage.Current.StoredSelfInfo?.nickName);
        Assert.Equal(["self", "self"], _events);
    }

    [Theory]
    [InlineData((short)1, (short)0, "beans", false, 0)]
    [InlineData((short)3, (short)0, "fatigue", true, 0)]
    [InlineData((short)2, (short)1, null, false, 0)]
    [InlineData((short)4, (short)1, null, false, 1)]
    [InlineData((short)4, (short)2, null, false, 1)]
    [InlineData((short)4, (short)0, null, false, 0)]
    [InlineData((short)4, (short)9, null, false, 0)]
    public void A_relief_notice_is_stored_and_acted_on_by_its_type(short msgType, short notifyType, string? raised, bool fatigue, int boxes)
    {
        LocalStorage.Current.IsShowFatiguePrompt = true;
        var notice = new T2UMsgRelief { msgType = msgType, nNotifyType = notifyType, nNotifyMsgLen = 6, ResultStr = Text("救济豆", 1024) };

        LocalStorage.Current.ReliefMsg = notice;

        Assert.Equal(("救济", msgType, fatigue), (LocalStorage.Current.SysReliefMsg, LocalStorage.Current.SysReliefNoticeType, LocalStorage.Current.IsShowFatiguePrompt));
        Assert.Equal(notice.msgType, LocalStorage.Current.ReliefMsg?.msgType);
        Assert.Equal(raised is null ? [] : [raised], _events);
        Assert.Equal(boxes, UIManager.Shown.Count);
        if (boxes == 1)
        {
            Assert.Equal(("救济", "确定"), (UIManager.Shown[0].Text, UIManager.Shown[0].Button));
        }
    }

    [Fact]
    public void Confirming_the_leave_notice_returns_to_the_hall_and_the_plain_one_does_nothing()
    {
        LocalStorage.Current.ReliefMsg = new T2UMsgRelief { msgType = 4, nNotifyType = 2, nNotifyMsgLen = 1, ResultStr = Text("x", 1024) };
        UIManager.Confirm();
        Assert.Null(SceneObject.Find(ToolScene.LoadSceneObjectName));

        LocalStorage.Current.ReliefMsg = new T2UMsgRelief { msgType = 4, nNotifyType = 1, nNotifyMsgLen = 1, ResultStr = Text("x", 1024) };
        UIManager.Confirm();
        Assert.NotNull(SceneObject.Find(ToolScene.LoadSceneObjectName));
    }

    [Theory]
    [InlineData((short)2000, "ab\0\0\0\0\0\0")]
    [InlineData((short)-5, "")]
    public void A_relief_text_length_from_the_wire_never_reads_past_the_text(short length, string text)
    {
        LocalStorage.Current.ReliefMsg = new T2UMsgRelief { msgType = 2, nNotifyMsgLen = length, ResultStr = Text("ab", 8) };

        Assert.Equal(text, LocalStorage.Current.SysReliefMsg);
    }

    [Fact]
    public void An_empty_relief_notice_is_stored_as_none_and_changes_nothing_else()
    {
        LocalStorage.Current.SysReliefMsg = "old";
        LocalStorage.Current.ReliefMsg = new T2UMsgRelief { msgType = 1, nNotifyMsgLen = 1, ResultStr = Text("n", 4) };
        _events.Clear();

        LocalStorage.Current.ReliefMsg = null;

        Assert.Null(LocalStorage.Current.ReliefMsg);
        Assert.Equal("n", LocalStorage.Current.SysReliefMsg);
        Assert.Empty(_events);
    }

    [Fact]
    public void Member_status_and_match_ranking_setters_raise_their_events()
    {
        AppFacts.Current.VipStatus = new T2UMsgPemboVipStatus { isPemboVip = true };
        LocalStorage.Current.MatchPlayerData = new RspMatchRankData();

        Assert.True(AppFacts.Current.VipStatus?.isPemboVip);
        Assert.NotNull(LocalStorage.Current.MatchPlayerData);
        Assert.Equal(["vip", "match"], _events);
    }

    [Fact]
    public void Reset_clears_the_session_records_and_keeps_those_that_outlive_a_login()
    {
        var wake = new QarnLoginResult();
        LocalStorage.Current.SelfInfo = new T2UMsgSelfInfo { nickName = Text("n", 64), pembopicture = new byte[1024] };
        LocalStorage.Current.ReliefMsg = new T2UMsgRelief { msgType = 2, ResultStr = new byte[4] };
        LocalStorage.Current.PunishExpiredMsg = new T2UMsgForcedVerifyShowTips();
        LocalStorage.Current.MatchPlayerData = new RspMatchRankData();
        LocalStorage.Current.matchInfoQueue.Enqueue(new RspMatchInfo());
        LocalStorage.Current.FriendInvaiteList.Add(new FriendInvitedDataInfo());
        LocalStorage.Current.TeamFriendInviteList.Add(new FriendInvitedDataInfo());
        LocalStorage.Current.MatchBestRecord = new T2UNotifyMatchRecord { result = 3 };
        LocalStorage.Current.queryDateInfo = new ReqQueryDateInfoByID { cmdId = 402 };
        AppFacts.Current.VipStatus = new T2UMsgPemboVipStatus { isSuperVip = true };
        AppFacts.Current.MatchRankData = new RspMatchRankData();
        AppFacts.Current.DonnerInfo = new T2UIsGivenDonner();
        AppFacts.Current.FriendPlayRecordList = new T2UMsgScoreRankingListExtended();
        LoginFacts.Current.WakeupInfo = wake;
        var invites = LocalStorage.Current.FriendInvaiteList;
        _events.Clear();

        ClientRoot.Current.NewSession();

        Assert.Null(LocalStorage.Current.StoredSelfInfo);
        Assert.Null(LocalStorage.Current.ReliefMsg);
        Assert.Null(LocalStorage.Current.PunishExpiredMsg);
        Assert.Null(LocalStorage.Current.MatchPlayerData);
        Assert.Empty(LocalStorage.Current.matchInfoQueue);
        Assert.NotSame(invites, LocalStorage.Current.FriendInvaiteList);
        Assert.Equal((0, 30), (LocalStorage.Current.FriendInvaiteList.Count, LocalStorage.Current.FriendInvaiteList.Capacity));
        Assert.Empty(LocalStorage.Current.TeamFriendInviteList);
        Assert.Equal(0, LocalStorage.Current.MatchBestRecord.result);
        Assert.Equal(0, LocalStorage.Current.queryDateInfo.cmdId);
        Assert.True(AppFacts.Current.VipStatus?.isSuperVip);
        Assert.NotNull(AppFacts.Current.MatchRankData);
        Assert.NotNull(AppFacts.Current.DonnerInfo);
        Assert.NotNull(AppFacts.Current.FriendPlayRecordList);
        Assert.Same(wake, LoginFacts.Current.WakeupInfo);
        Assert.Empty(_events);
    }

    [Fact]
    public void Setting_the_gender_stores_it_per_user_and_tells_the_hall()
    {
        var routed = new List<object>();
        RegisterHall().Router = m =>
        {
            routed.Add(m);
            return 0;
        };
        LocalStorage.Current.Uin = 42;

        LocalStorage.Current.Gender = LocalStorage.Female;

        Assert.Equal(70, PlayerPrefsHelper.GetInt(LocalStorage.GenderKey, 0));
        var request = Assert.IsType<U2TMsgHubrixSetGender>(Assert.Single(routed));
        Assert.Equal((507, (byte)70), (request.cmdId, request.genderType));
    }
}
