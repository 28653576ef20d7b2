using FolvikGame.Core;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.Data;
using FolvikGame.Tests.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Table;

/// <summary>At the climbing tables the player's own profile card carries his memberships as the hall told them.</summary>
public sealed class ClimbingOwnCardTests : HallTestBase
{
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, false, true)]
    // The mobile-edition membership is the player's own record, told or not the messenger's.
    [InlineData(false, false, true, false)]
    public void The_own_card_carries_the_players_memberships(bool vip, bool superVip, bool member, bool vipTold)
    {
        Loop.Root.Storage.Uin = 4242;
        Loop.Root.Get<AppFacts>().VipStatus = vipTold ? new T2UMsgPemboVipStatus { isPemboVip = vip, isSuperVip = superVip } : null;
        Loop.Root.Storage.PMMemberStatus = member;
        UIManager.GetInstance(Loop.Root);

        Assert.True(ClimbingSeatCards.Open(Loop.Root, PlayerDataMgr.myLocalSeatId));

        var card = Assert.IsType<FolvikGame.Social.Profile.PersonalInfo>(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_PersonalInfo));
        Assert.Equal((vip, superVip, member), (card.infoParam.vip, card.infoParam.svip, card.infoParam.pmmember));
    }
}
