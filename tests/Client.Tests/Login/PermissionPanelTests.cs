using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Login;

public class PermissionPanelTests : ClientTestBase
{
    [Theory]
    [InlineData(PermissionPanel.SwitchType.Rank, 0, true)]
    [InlineData(PermissionPanel.SwitchType.Invite, 0, false)]
    [InlineData(PermissionPanel.SwitchType.Gift, 1, true)]
    public void A_privacy_switch_changes_only_when_the_server_accepts(PermissionPanel.SwitchType type, int refusedResult, bool onAtFirst)
    {
        var wrapper = RegisterHall();
        var sent = new List<U2TMsgSetPrivateBit>();
        wrapper.Router = m =>
        {
            if (m is U2TMsgSetPrivateBit bit)
            {
                sent.Add(bit);
            }
            return 0;
        };
        var panel = Assert.IsType<PermissionPanel>(UIManager.Show(WindowID.WindowID_Permission));
        Assert.Equal(onAtFirst, panel.IsOn(type));

        panel.ChangePrivacyBit(type);
        HubrixWrapper.HubrixMessageDispatch(new T2UMsgRspSetPrivateBit { iResultID = 1 + refusedResult }, HubrixToGame.RspSetPrivateBit);
        Frames(2);
        Assert.Equal(onAtFirst, panel.IsOn(type));

        panel.ChangePrivacyBit(type);
        HubrixWrapper.HubrixMessageDispatch(new T2UMsgRspSetPrivateBit { iResultID = 0 }, HubrixToGame.RspSetPrivateBit);
        Frames(2);
        Assert.Equal(!onAtFirst, panel.IsOn(type));
        Assert.Equal("1", PermissionPanel.Stored(type switch { PermissionPanel.SwitchType.Rank => "rankswitch", PermissionPanel.SwitchType.Invite => "inviteswitch", _ => "giftswitch" }));
        Assert.All(sent, b => Assert.Equal(((uint)type, 0, 243, 47000), (b.privateBit, b.functionEnable, b.gameID, b.clientVersion)));
        Assert.True(LocalStorage.Current.RankingShouldFlush);
    }
}
