using System.Text;
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FriendSvr;
using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Tables;

// The players at the player's table ask to be friends, each once, before the messenger's strangers do.
public sealed partial class LocalTableHostTests
{
    private List<CNotifyFriendMsgPara> FriendNotices() => _client.Received
        .Where(r => r.Id == CNotifyFriendMsgPara.MsgId)
        .Select(r =>
        {
            byte[]? body = r.Body;
            var notice = new CNotifyFriendMsgPara();
            int used = 0;
            Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, notice.unpack(ref body, body!.Length, ref used, 0));
            return notice;
        })
        .ToList();

    [Fact]
    public void The_robots_at_the_player_s_table_ask_first_each_with_his_nick_and_face_then_a_stranger()
    {
        SeatAtTable();
        _hall.RegisterNotifyMsgId(unchecked((ushort)CNotifyFriendMsgPara.MsgId));
        var social = LocalHallServices.Social(_hall)!;
        uint me = _hall.Session!.PlayerId;
        var seated = Room.Players.Where((_, s) => s != Me).ToDictionary(p => p.Uin);

        for (int i = 0; i < seated.Count; i++)
        {
            Assert.True(social.AskPlayer(me));
        }

        Pump();
        var asks = social.BookOf(me).Requests;
        Assert.Equal(seated.Keys.Order(), asks.Select(a => a.Uin).Order());
        Assert.All(asks, a => Assert.Equal((seated[a.Uin].Nick, seated[a.Uin].HeadUrl), (a.Nick, a.Avatar)));
        var notices = FriendNotices();
        Assert.Equal(asks.Select(a => a.Uin), notices.Select(n => n.dwUin));
        Assert.All(notices, n => Assert.Equal(CNotifyFriendMsgPara.NewRequest, n.iNotifyType));
        Assert.All(notices, n => Assert.Equal(seated[n.dwUin].Nick, LocalSocialService.Text(n.szName, n.iNameLength)));

        // Each has asked once; the next one to ask is someone the player knows from the messenger.
        Assert.True(social.AskPlayer(me));
        Assert.Contains(LocalSocialService.Strangers, s => s.Uin == social.BookOf(me).Requests[^1].Uin);
    }

    [Fact]
    public void A_robot_met_at_the_table_says_yes_under_the_nick_he_sat_with()
    {
        SeatAtTable();
        _hall.RegisterNotifyMsgId(unchecked((ushort)CNotifyFriendMsgPara.MsgId));
        var social = LocalHallServices.Social(_hall)!;
        uint me = _hall.Session!.PlayerId;
        var other = Room.Players.Where((_, s) => s != Me).First();
        var ask = new CReqOperateFriendPara
        {
            szTransparentBuffer = [],
            iIOperateType = LocalSocialService.Ask,
            dwRelationId = LocalSocialService.GameRelation,
            dwRequesterUin = me,
            dwRequesterAccountType = 2,
            dwRecipientUin = other.Uin,
            dwRecipientAccountType = 2,
        };
        byte[]? buffer = new byte[4096];
        int used = 0;
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, ask.pack(ref buffer, buffer.Length, ref used, 0));
        _hall.SendMsg(new CMsg { shMsgID = CReqOperateFriendPara.MsgId, pMsgPara = new CUnknowMsgPara(buffer.AsSpan(0, used).ToArray()) }, 8000);
        Pump(0.1, (int)(social.RobotAnswerSeconds / 0.1) + 3);
        var accepted = Assert.Single(FriendNotices(), n => n.iNotifyType == CNotifyFriendMsgPara.Accepted);
        Assert.Equal(other.Uin, accepted.dwUin);
        Assert.Equal(other.Nick, Encoding.UTF8.GetString(Array.ConvertAll(accepted.szName![..accepted.iNameLength], static b => unchecked((byte)b))));
    }
}
