/*
 * Checks what the client makes of the hall's personal information replies once a guest is logged
 * in. Requests leave through the wrapper or the message manager, the local hall answers while
 * frames run, and the result is read from a registered handler, from storage or from the player
 * preferences. The money theory goes round the hall: it packs a reply itself and hands it to the
 * manager under message id 16033. Handlers have to be registered before the frames run, since the
 * asserts look at what those handlers collected.
 */
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Protocol.Services.Hall;
using HubrixMessage;
using LogicSvc_PersonalInfo;
using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Hall;

/// <summary>The personal information after login (title, games played, guide flag), answered by the local hall.</summary>
public class PersonalInfoTests : HallTestBase
{
    public PersonalInfoTests()
    {
        LogInGuest();
    }

    [Fact]
    public void The_red_dot_answer_hands_on_the_show_flag_and_none_of_the_players_keys()
    {
        T2UMsgRedDot? dot = null;
        Wrapper.RegisterMessageHandler<T2UMsgRedDot>(HubrixToGame.OnGetRedDot, true, (_, m) => dot = m);
        Wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqRedDot });
        Frames(2);

        Assert.Equal(LocalPersonalInfoService.RedDotShown, dot!.Value.show_red_dot);
        Assert.All(dot.Value.sKey, b => Assert.Equal(0, b));
        Assert.All(dot.Value.websKey, b => Assert.Equal(0, b));
    }

    [Fact]
    public void A_new_guest_has_played_no_game_and_is_marked_for_the_guide_once()
    {
        // The guide mark is kept per player, under the uin followed by "isGuide". Reading it with
        // default -1 tells a mark that was not written from one that holds 0 or 1.
        string key = Loop.Root.Storage.Uin.ToString(System.Globalization.CultureInfo.InvariantCulture) + "isGuide";

        Wrapper.RequestIsGuide();
        Frames(2);
        Assert.Equal((0, 1), (Loop.Root.Storage.GameAmount, PlayerPrefsHelper.GetInt(ClientRoot.Current, key, -1)));

        Hall.Session!.GamesPlayed = 3;
        Wrapper.RequestIsGuide();
        Frames(2);

        // The second answer updates the game count to 3 but leaves the mark at 1, so having played
        // games does not clear it.
        Assert.Equal((3, 1), (Loop.Root.Storage.GameAmount, PlayerPrefsHelper.GetInt(ClientRoot.Current, key, -1)));
    }

    [Fact]
    public void A_robot_friend_s_card_carries_its_beans_and_an_unknown_player_s_nothing()
    {
        var cards = new List<T2UMsgPersonalInfo>();
        Wrapper.RegisterMessageHandler<T2UMsgPersonalInfo>(HubrixToGame.OnGetPersonalInfo, false, (_, m) => cards.Add(m));

        Loop.Root.Part<BrambletMsgManager>().RequestFetchPersonalInfo(LocalRobots.FriendUin(2), 2, 64);
        Loop.Root.Part<BrambletMsgManager>().RequestFetchPersonalInfo(12345, 2, 64);
        Frames(2);

        Assert.Equal(2, cards.Count);
        Assert.Equal((LocalSocialService.RobotBeans(2), LocalPersonalInfoService.StartTitle), (cards[0].credit, System.Text.Encoding.UTF8.GetString(cards[0].title_raw)));
        // An unknown uin still gets a card, with zero beans and an empty title, so a caller can
        // count on one reply per request here.
        Assert.Equal((0L, 0), (cards[1].credit, cards[1].title_raw.Length));
    }
    // flag in the reply, unit type carried (0 none), the unit's result and amount -> success, money, flag raised
    [Theory]
    [InlineData(2L, 2, 0, 37L, true, 37L, 2)]
    [InlineData(1L, 1, 5, 1000L, false, 1000L, 1)]
    [InlineData(4L, 0, 0, 0L, false, 0L, 4)]
    [InlineData(3L, 1, 0, 50L, false, 0L, 3)]
    [InlineData(1L, 0, 0, 0L, false, 0L, 1)]
    [InlineData(0x1_0000_0002L, 2, 0, 9L, true, 9L, 2)]
    public void The_money_answer_reads_the_unit_its_flag_names_and_a_missing_unit_is_no_success(
        long replyFlag, short unit, int result, long amount, bool success, long money, int flag)
    {
        var raised = new List<T2UMsgQueryMoney>();
        Wrapper.RegisterMessageHandler<T2UMsgQueryMoney>(HubrixToGame.RspQueryMoney, false, (_, m) => raised.Add(m));
        var buffer = new sbyte[256];
        var util = new TabrelTLVUtil();
        util.initTLVEncodeBuffer(buffer, (short)buffer.Length);
        // With unit 0 nothing is pushed, and the reply carries an empty unit list. The flag then
        // names a unit that is missing, which must give no success and 0 money.
        if (unit != 0)
        {
            IPackable record = unit == 1
                ? new TLVRSPQueryBean { iResult = result, llBeanAmt = amount }
                : new TLVRSPQueryDiamond { iResult = result, iDiamond = (int)amount };
            Assert.True(HubrixWrapper.TryPack(record, 64, out byte[] packed));
            util.Push(unit, Array.ConvertAll(packed, static b => unchecked((sbyte)b)), (short)packed.Length);
        }

        // The length is read before the util is released, and the reply copies just that many
        // bytes, not the whole 256-byte buffer.
        short length = util.GetBuffLen();
        util.Release();
        var reply = new CRspQueryInfoByBitflag
        {
            llRspQueryFlag = replyFlag,
            nTLVBufLen = length,
            szTLVBuf = Array.ConvertAll(buffer.AsSpan(0, length).ToArray(), static b => unchecked((byte)b)),
        };
        Assert.True(HubrixWrapper.TryPack(reply, 2048, out byte[] body));

        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = 16033 }, new CUnknowMsgPara(body));
        Frames(2);

        var only = Assert.Single(raised);
        // A failed unit keeps its amount: result 5 with 1000 beans gives no success but money
        // 1000. Flag 3 names neither unit, so the 50 beans it carries are ignored. Flag
        // 0x1_0000_0002 is cut to its low 32 bits and reads as 2, the diamonds.
        Assert.Equal((success, money, flag), (only.success, only.money, only.queryFlag));
    }
}
