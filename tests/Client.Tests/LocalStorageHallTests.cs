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
        LocalStorage.SelfInfoChaged += _self;
        LocalStorage.SysReliefBeansNotify += _beans;
        LocalStorage.PlayerFatiguePrompt += _fatigue;
        LocalStorage.PemboVipReplied += _vip;
        LocalStorage.MatchPlayerDataChanged += _match;
    }

    protected override void TearDown()
    {
        LocalStorage.SelfInfoChaged -= _self;
        LocalStorage.SysReliefBeansNotify -= _beans;
        LocalStorage.PlayerFatiguePrompt -= _fatigue;
        LocalStorage.PemboVipReplied -= _vip;
        LocalStorage.MatchPlayerDataChanged -= _match;
        LoginManager.CurrentPlatform = ZephrelPlatform.None;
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
        LoginManager.CurrentPlatform = platform;
        LocalStorage.Uin = 42;
        var info = new T2UMsgSelfInfo { nickName = Text(nick, 64), pembopicture = Text("http://a/p.png", 1024), openid = new byte[512] };

        LocalStorage.SelfInfo = info;
        LocalStorage.SelfRank = new T2UMsgPersonalInfo { title_raw = Text("大师", 1024) };

        Assert.Equal((shownNick, shownRank, "http://a/p.png"), (LocalStorage.NickString, LocalStorage.RankString, LocalStorage.AvatarUrl));
        Assert.Equal(info.nickName, LocalStorage.StoredSelfInfo?.nickName);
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
        LocalStorage.IsShowFatiguePrompt = true;
        var notice = new T2UMsgRelief { msgType = msgType, nNotifyType = notifyType, nNotifyMsgLen = 6, ResultStr = Text("救济豆", 1024) };

        LocalStorage.ReliefMsg = notice;

        Assert.Equal(("救济", msgType, fatigue), (LocalStorage.SysReliefMsg, LocalStorage.SysReliefNoticeType, LocalStorage.IsShowFatiguePrompt));
        Assert.Equal(notice.msgType, LocalStorage.ReliefMsg?.msgType);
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
        LocalStorage.ReliefMsg = new T2UMsgRelief { msgType = 4, nNotifyType = 2, nNotifyMsgLen = 1, ResultStr = Text("x", 1024) };
        UIManager.Confirm();
        Assert.Null(SceneObject.Find(ToolScene.LoadSceneObjectName));

        LocalStorage.ReliefMsg = new T2UMsgRelief { msgType = 4, nNotifyType = 1, nNotifyMsgLen = 1, ResultStr = Text("x", 1024) };
        UIManager.Confirm();
        Assert.NotNull(SceneObject.Find(ToolScene.LoadSceneObjectName));
    }

    [Theory]
    [InlineData((short)2000, "ab\0\0\0\0\0\0")]
    [InlineData((short)-5, "")]
    public void A_relief_text_length_from_the_wire_never_reads_past_the_text(short length, string text)
    {
        LocalStorage.ReliefMsg = new T2UMsgRelief { msgType = 2, nNotifyMsgLen = length, ResultStr = Text("ab", 8) };

        Assert.Equal(text, LocalStorage.SysReliefMsg);
    }

    [Fact]
    public void An_empty_relief_notice_is_stored_as_none_and_changes_nothing_else()
    {
        LocalStorage.SysReliefMsg = "old";
        LocalStorage.ReliefMsg = new T2UMsgRelief { msgType = 1, nNotifyMsgLen = 1, ResultStr = Text("n", 4) };
        _events.Clear();

        LocalStorage.ReliefMsg = null;

        Assert.Null(LocalStorage.ReliefMsg);
        Assert.Equal("n", LocalStorage.SysReliefMsg);
        Assert.Empty(_events);
    }

    [Fact]
    public void Member_status_and_match_ranking_setters_raise_their_events()
    {
        LocalStorage.VipStatus = new T2UMsgPemboVipStatus { isPemboVip = true };
        LocalStorage.MatchPlayerData = new RspMatchRankData();

        Assert.True(LocalStorage.VipStatus?.isPemboVip);
        Assert.NotNull(LocalStorage.MatchPlayerData);
        Assert.Equal(["vip", "match"], _events);
    }

    [Fact]
    public void Reset_clears_the_session_records_and_keeps_those_that_outlive_a_login()
    {
        var wake = new QarnLoginResult();
        LocalStorage.SelfInfo = new T2UMsgSelfInfo { nickName = Text("n", 64), pembopicture = new byte[1024] };
        LocalStorage.ReliefMsg = new T2UMsgRelief { msgType = 2, ResultStr = new byte[4] };
        LocalStorage.PunishExpiredMsg = new T2UMsgForcedVerifyShowTips();
        LocalStorage.MatchPlayerData = new RspMatchRankData();
        LocalStorage.matchInfoQueue.Enqueue(new RspMatchInfo());
        LocalStorage.FriendInvaiteList.Add(new FriendInvitedDataInfo());
        LocalStorage.TeamFriendInviteList.Add(new FriendInvitedDataInfo());
        LocalStorage.MatchBestRecord = new T2UNotifyMatchRecord { result = 3 };
        LocalStorage.queryDateInfo = new ReqQueryDateInfo { cmdId = 402 };
        LocalStorage.VipStatus = new T2UMsgPemboVipStatus { isSuperVip = true };
        LocalStorage.MatchRankData = new RspMatchRankData();
        LocalStorage.DonnerInfo = new T2UIsGivenDonner();
        LocalStorage.FriendPlayRecordList = new T2UMsgScoreRankingListExtended();
        LocalStorage.WakeupInfo = wake;
        var invites = LocalStorage.FriendInvaiteList;
        _events.Clear();

        LocalStorage.Reset();

        Assert.Null(LocalStorage.StoredSelfInfo);
        Assert.Null(LocalStorage.ReliefMsg);
        Assert.Null(LocalStorage.PunishExpiredMsg);
        Assert.Null(LocalStorage.MatchPlayerData);
        Assert.Empty(LocalStorage.matchInfoQueue);
        Assert.NotSame(invites, LocalStorage.FriendInvaiteList);
        Assert.Equal((0, 30), (LocalStorage.FriendInvaiteList.Count, LocalStorage.FriendInvaiteList.Capacity));
        Assert.Empty(LocalStorage.TeamFriendInviteList);
        Assert.Equal(0, LocalStorage.MatchBestRecord.result);
        Assert.Equal(0, LocalStorage.queryDateInfo.cmdId);
        Assert.True(LocalStorage.VipStatus?.isSuperVip);
        Assert.NotNull(LocalStorage.MatchRankData);
        Assert.NotNull(LocalStorage.DonnerInfo);
        Assert.NotNull(LocalStorage.FriendPlayRecordList);
        Assert.Same(wake, LocalStorage.WakeupInfo);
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
        LocalStorage.Uin = 42;

        LocalStorage.Gender = LocalStorage.Female;

        Assert.Equal(70, PlayerPrefsHelper.GetInt(LocalStorage.GenderKey, 0));
        var request = Assert.IsType<U2TMsgHubrixSetGender>(Assert.Single(routed));
        Assert.Equal((507, (byte)70), (request.cmdId, request.genderType));
    }
}
