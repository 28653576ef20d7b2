/*
 * Checks what LocalStorage and the root's AppFacts do when a hall record is assigned to them:
 * which display texts they derive, which events they raise and which notice they show. The
 * constructor subscribes one handler per event, each adding a short word to _events, so a test can
 * compare both the number and the order of events. Tests assign a record, read the derived fields
 * and, for notices, press the box's button through UIManager.Confirm. TearDown removes the
 * handlers and resets the platform.
 */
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
    /// <summary>
    /// Kept in fields because unsubscribing needs the same delegate that was added; a fresh lambda
    /// in TearDown would remove nothing.
    /// </summary>
    private readonly Action _self, _beans, _fatigue, _vip, _match;

    public LocalStorageHallTests()
    {
        _self = () => _events.Add("self");
        _beans = () => _events.Add("beans");
        _fatigue = () => _events.Add("fatigue");
        _vip = () => _events.Add("vip");
        _match = () => _events.Add("match");
        Loop.Root.Get<PlayerEvents>().SelfInfoChaged += _self;
        Loop.Root.Get<PlayerEvents>().SysReliefBeansNotify += _beans;
        Loop.Root.Get<PlayerEvents>().PlayerFatiguePrompt += _fatigue;
        Loop.Root.Get<PlayerEvents>().PemboVipReplied += _vip;
        Loop.Root.Get<PlayerEvents>().MatchPlayerDataChanged += _match;
    }

    protected override void TearDown()
    {
        Loop.Root.Get<PlayerEvents>().SelfInfoChaged -= _self;
        Loop.Root.Get<PlayerEvents>().SysReliefBeansNotify -= _beans;
        Loop.Root.Get<PlayerEvents>().PlayerFatiguePrompt -= _fatigue;
        Loop.Root.Get<PlayerEvents>().PemboVipReplied -= _vip;
        Loop.Root.Get<PlayerEvents>().MatchPlayerDataChanged -= _match;
        // The display-text test sets a platform, and a guest is shown other texts than a logged-in
        // player, so the value is put back to None.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.None;
    }

    /// <summary>
    /// Builds a fixed-size, zero-padded UTF-8 field as the hall records carry them. The text's
    /// bytes must fit into size, or CopyTo throws.
    /// </summary>
    private static byte[] Text(string s, int size)
    {
        var bytes = new byte[size];
        Encoding.UTF8.GetBytes(s).CopyTo(bytes, 0);
        return bytes;
    }

    /// <summary>
    /// A guest is shown "V" followed by the user number, here V42, and a fixed rank, whatever names
    /// the records carry. The avatar address is taken from the record in both cases.
    /// </summary>
    [Theory]
    [InlineData(ZephrelPlatform.Pembo, "小明", "小明", "大师")]
    [InlineData(ZephrelPlatform.Guest, "小明", "V42", "赤脚")]
    public void Own_info_and_title_become_display_texts_and_a_guest_gets_fixed_ones(ZephrelPlatform platform, string nick, string shownNick, string shownRank)
    {
        // Platform and user number are set before the records, so both are known when the display
        // texts are made.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        Loop.Root.Storage.Uin = 42;
        var info = new T2UMsgSelfInfo { nickName = Text(nick, 64), pembopicture = Text("http://a/p.png", 1024), openid = new byte[512] };

        Loop.Root.Storage.SelfInfo = info;
        Loop.Root.Storage.SelfRank = new T2UMsgPersonalInfo { title_raw = Text("大师", 1024) };

        Assert.Equal((shownNick, shownRank, "http://a/p.png"), (Loop.Root.Storage.NickString, Loop.Root.Storage.RankString, Loop.Root.Storage.AvatarUrl));
        // The stored record keeps the raw name bytes even for a guest; only the display text is
        // replaced.
        Assert.Equal(info.nickName, Loop.Root.Storage.StoredSelfInfo?.nickName);
        // Own info and rank share one event, so the two assignments give two entries.
        Assert.Equal(["self", "self"], _events);
    }

    /// <summary>
    /// Type 1 raises the beans event and type 3 the fatigue event. Type 2 only stores its text.
    /// Type 4 depends on notifyType: 1 and 2 open a box, 0 shows a toast, and an unknown 9 shows
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData((short)1, (short)0, "beans", false, 0)]
    [InlineData((short)3, (short)0, "fatigue", true, 0)]
    [InlineData((short)2, (short)1, null, false, 0)]
    [InlineData((short)4, (short)1, null, false, 1)]
    [InlineData((short)4, (short)2, null, false, 1)]
    [InlineData((short)4, (short)0, null, false, 0, "救济")]
    [InlineData((short)4, (short)9, null, false, 0)]
    public void A_relief_notice_is_stored_and_acted_on_by_its_type(short msgType, short notifyType, string? raised, bool fatigue, int boxes, string? toast = null)
    {
        // Starts as true so that a change can be seen: of the types tried here, only 3 leaves it
        // set.
        Loop.Root.Storage.IsShowFatiguePrompt = true;
        // Each of these characters takes three bytes in UTF-8, so a length of 6 keeps the first
        // two and cuts the third, though the buffer holds all nine bytes.
        var notice = new T2UMsgRelief { msgType = msgType, nNotifyType = notifyType, nNotifyMsgLen = 6, ResultStr = Text("救济豆", 1024) };

        Loop.Root.Storage.ReliefMsg = notice;

        Assert.Equal(("救济", msgType, fatigue), (Loop.Root.Storage.SysReliefMsg, Loop.Root.Storage.SysReliefNoticeType, Loop.Root.Storage.IsShowFatiguePrompt));
        Assert.Equal(notice.msgType, Loop.Root.Storage.ReliefMsg?.msgType);
        Assert.Equal(raised is null ? [] : [raised], _events);
        Assert.Equal(boxes, UIManager.ShownAt(Loop.Root).Count);
        if (boxes == 1)
        {
            Assert.Equal(("救济", "确定"), (UIManager.ShownAt(Loop.Root)[0].Text, UIManager.ShownAt(Loop.Root)[0].Button));
        }
        // Outside the toast row the expected text is null, which also requires that no prompt with
        // a text stands at the centre.
        Assert.Equal(toast, Prompt.At(Loop.Root, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text);
    }

    /// <summary>
    /// A PlaySceneData component in the scene is what makes this a table. Assigning the notice must
    /// leave the flag alone; only confirming the box sets it and creates the scene-loading object.
    /// </summary>
    [Fact]
    public void Confirming_the_leave_notice_at_a_table_leaves_the_table_before_the_hall_loads()
    {
        new SceneObject("PlaySceneData").AddComponent<FolvikGame.Table.Data.PlaySceneData>();
        Loop.Root.Storage.IsBackMainUIFromGame = false;

        Loop.Root.Storage.ReliefMsg = new T2UMsgRelief { msgType = 4, nNotifyType = 1, nNotifyMsgLen = 1, ResultStr = Text("x", 1024) };
        Assert.False(Loop.Root.Storage.IsBackMainUIFromGame);
        UIManager.Confirm(ClientRoot.Current);

        Assert.True(Loop.Root.Storage.IsBackMainUIFromGame);
        Assert.NotNull(SceneObject.Find(ToolScene.LoadSceneObjectName));
    }

    /// <summary>
    /// The type 2 box is confirmed first because the check relies on no loading object being there
    /// yet. After the type 1 box is confirmed, that object exists.
    /// </summary>
    [Fact]
    public void Confirming_the_leave_notice_returns_to_the_hall_and_the_plain_one_does_nothing()
    {
        Loop.Root.Storage.ReliefMsg = new T2UMsgRelief { msgType = 4, nNotifyType = 2, nNotifyMsgLen = 1, ResultStr = Text("x", 1024) };
        UIManager.Confirm(ClientRoot.Current);
        Assert.Null(SceneObject.Find(ToolScene.LoadSceneObjectName));

        Loop.Root.Storage.ReliefMsg = new T2UMsgRelief { msgType = 4, nNotifyType = 1, nNotifyMsgLen = 1, ResultStr = Text("x", 1024) };
        UIManager.Confirm(ClientRoot.Current);
        Assert.NotNull(SceneObject.Find(ToolScene.LoadSceneObjectName));
    }

    /// <summary>
    /// The length is held to the buffer in both directions. With 2000 all eight bytes are read,
    /// giving "ab" and six zero characters; with -5 the text is empty.
    /// </summary>
    [Theory]
    [InlineData((short)2000, "ab\0\0\0\0\0\0")]
    [InlineData((short)-5, "")]
    public void A_relief_text_length_from_the_wire_never_reads_past_the_text(short length, string text)
    {
        Loop.Root.Storage.ReliefMsg = new T2UMsgRelief { msgType = 2, nNotifyMsgLen = length, ResultStr = Text("ab", 8) };

        Assert.Equal(text, Loop.Root.Storage.SysReliefMsg);
    }

    /// <summary>
    /// A null notice replaces the stored record but must not touch the text: "old" first becomes
    /// "n" through a real notice, and "n" has to survive the null.
    /// </summary>
    [Fact]
    public void An_empty_relief_notice_is_stored_as_none_and_changes_nothing_else()
    {
        Loop.Root.Storage.SysReliefMsg = "old";
        Loop.Root.Storage.ReliefMsg = new T2UMsgRelief { msgType = 1, nNotifyMsgLen = 1, ResultStr = Text("n", 4) };
        // The type 1 notice above has raised the beans event, so the list is emptied before the
        // step under test.
        _events.Clear();

        Loop.Root.Storage.ReliefMsg = null;

        Assert.Null(Loop.Root.Storage.ReliefMsg);
        Assert.Equal("n", Loop.Root.Storage.SysReliefMsg);
        Assert.Empty(_events);
    }

    /// <summary>
    /// The member status lives on the root's AppFacts and the ranking on the session's storage, yet
    /// both report through the same PlayerEvents.
    /// </summary>
    [Fact]
    public void Member_status_and_match_ranking_setters_raise_their_events()
    {
        Loop.Root.Get<AppFacts>().VipStatus = new T2UMsgPemboVipStatus { isPemboVip = true };
        Loop.Root.Storage.MatchPlayerData = new RspMatchRankData();

        Assert.True(Loop.Root.Get<AppFacts>().VipStatus?.isPemboVip);
        Assert.NotNull(Loop.Root.Storage.MatchPlayerData);
        Assert.Equal(["vip", "match"], _events);
    }

    /// <summary>
    /// Fills records on both sides of the line that NewSession draws. Those in Storage are dropped
    /// or made anew, while those in AppFacts and LoginFacts belong to the root and stay.
    /// </summary>
    [Fact]
    public void Reset_clears_the_session_records_and_keeps_those_that_outlive_a_login()
    {
        var wake = new QarnLoginResult();
        Loop.Root.Storage.SelfInfo = new T2UMsgSelfInfo { nickName = Text("n", 64), pembopicture = new byte[1024] };
        Loop.Root.Storage.ReliefMsg = new T2UMsgRelief { msgType = 2, ResultStr = new byte[4] };
        Loop.Root.Storage.PunishExpiredMsg = new T2UMsgForcedVerifyShowTips();
        Loop.Root.Storage.MatchPlayerData = new RspMatchRankData();
        Loop.Root.Storage.matchInfoQueue.Enqueue(new RspMatchInfo());
        Loop.Root.Storage.FriendInvaiteList.Add(new FriendInvitedDataInfo());
        Loop.Root.Storage.TeamFriendInviteList.Add(new FriendInvitedDataInfo());
        Loop.Root.Storage.MatchBestRecord = new T2UNotifyMatchRecord { result = 3 };
        Loop.Root.Storage.queryDateInfo = new ReqQueryDateInfoByID { cmdId = 402 };
        Loop.Root.Get<AppFacts>().VipStatus = new T2UMsgPemboVipStatus { isSuperVip = true };
        Loop.Root.Get<AppFacts>().MatchRankData = new RspMatchRankData();
        Loop.Root.Get<AppFacts>().FriendPlayRecordList = new T2UMsgScoreRankingListExtended();
        Loop.Root.Get<LoginFacts>().WakeupInfo = wake;
        // Holds the old list so that the test can tell a newly made list from the same one
        // emptied.
        var invites = Loop.Root.Storage.FriendInvaiteList;
        // The setters above raise events of their own; clearing here lets the last check show that
        // a reset raises none.
        _events.Clear();

        Loop.Root.NewSession();

        Assert.Null(Loop.Root.Storage.StoredSelfInfo);
        Assert.Null(Loop.Root.Storage.ReliefMsg);
        Assert.Null(Loop.Root.Storage.PunishExpiredMsg);
        Assert.Null(Loop.Root.Storage.MatchPlayerData);
        Assert.Empty(Loop.Root.Storage.matchInfoQueue);
        Assert.NotSame(invites, Loop.Root.Storage.FriendInvaiteList);
        // The new invite list is empty but already has room for 30 entries.
        Assert.Equal((0, 30), (Loop.Root.Storage.FriendInvaiteList.Count, Loop.Root.Storage.FriendInvaiteList.Capacity));
        Assert.Empty(Loop.Root.Storage.TeamFriendInviteList);
        // These two records come back as fresh objects with zero fields, not as null, so they can
        // be read right after a reset.
        Assert.Equal(0, Loop.Root.Storage.MatchBestRecord.result);
        Assert.Equal(0, Loop.Root.Storage.queryDateInfo.cmdId);
        Assert.True(Loop.Root.Get<AppFacts>().VipStatus?.isSuperVip);
        Assert.NotNull(Loop.Root.Get<AppFacts>().MatchRankData);
        Assert.NotNull(Loop.Root.Get<AppFacts>().FriendPlayRecordList);
        Assert.Same(wake, Loop.Root.Get<LoginFacts>().WakeupInfo);
        Assert.Empty(_events);
    }

    /// <summary>
    /// The same byte, 70 for Female, must end up in the preferences and in the request. The router
    /// records the request and answers 0 so that nothing is passed on.
    /// </summary>
    [Fact]
    public void Setting_the_gender_stores_it_per_user_and_tells_the_hall()
    {
        var routed = new List<object>();
        RegisterHall().Router = m =>
        {
            routed.Add(m);
            return 0;
        };
        Loop.Root.Storage.Uin = 42;

        Loop.Root.Storage.Gender = LocalStorage.Female;

        Assert.Equal(70, PlayerPrefsHelper.GetInt(ClientRoot.Current, LocalStorage.GenderKey, 0));
        var request = Assert.IsType<U2TMsgHubrixSetGender>(Assert.Single(routed));
        Assert.Equal((507, (byte)70), (request.cmdId, request.genderType));
    }
}
