/*
 * Runs the permission window's privacy switches against the local hall instead of hand-made
 * replies. Signing in gives the session whose player id selects the stored bits; messages are then
 * routed out, frames are run so that the answers arrive, and the result is compared in the panel,
 * in the hall's privacy service and in a separate read request. The second test covers counts
 * larger than their fields, both in requests and in a reply.
 */
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Protocol.Services.Hall;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.Core;

namespace FolvikGame.Tests.Login;

/// <summary>The privacy switches of the permission window, kept by the local hall's privacy service.</summary>
public class PrivacyHallTests : LocalHallLoginTestBase
{
    /// <summary>
    /// The tests read Hall.Session for the player id, so the sign-in has to be done before they
    /// start.
    /// </summary>
    public PrivacyHallTests() => SignIn();

    private T2UMsgRspFetchPrivateInfo? _read;

    private void Fetch()
    {
        // The handler is registered before the request goes out. The reply reaches _read only once
        // the caller has run frames.
        HubrixWrapper.Of(Loop.Root)!.RegisterMessageHandlerWithTimeLimit<T2UMsgRspFetchPrivateInfo>(HubrixToGame.RspFetchPrivateInfo, (_, m) => _read = m, null);
        HubrixWrapper.Route(ClientRoot.Current, new U2TMsgFetchPrivateInfo
        {
            cmdId = (int)GameToHubrix.ReqFetchPrivateInfo, gameID = 243, clientType = 64, openIdLen = 5, openid = HubrixWrapper.GetBytes("guest", 128),
            transparentLen = 2, transparent = [7, 9, .. new byte[98]],
        });
    }

    [Fact]
    public void A_switch_turned_off_and_on_again_reaches_the_hall_and_reads_back()
    {
        var panel = Assert.IsType<PermissionPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_Permission));
        uint player = Hall!.Session!.PlayerId;
        Assert.True(panel.IsOn(PermissionPanel.SwitchType.Rank));

        panel.ChangePrivacyBit(PermissionPanel.SwitchType.Rank);
        Frames(4);
        Assert.False(panel.IsOn(PermissionPanel.SwitchType.Rank));
        // The hall's bit is the reverse of the switch: Rank turned off is stored as 1, and turned
        // on again as 0.
        Assert.Equal(1u, LocalHallServices.Privacy(Hall)!.BitsOf(player));

        Fetch();
        Frames(4);
        Assert.Equal((0, 1u, (short)2), (_read!.Value.iResultID, _read.Value.iPrivate, _read.Value.nTransparentLen));
        // The two bytes sent as transparent data come back unchanged along with their count,
        // though they were sent in a 100-byte array.
        Assert.Equal([7, 9], _read.Value.szTransparent[..2]);

        panel.ChangePrivacyBit(PermissionPanel.SwitchType.Rank);
        Frames(4);
        Assert.True(panel.IsOn(PermissionPanel.SwitchType.Rank));
        Assert.Equal(0u, LocalHallServices.Privacy(Hall)!.BitsOf(player));
    }

    [Fact]
    public void Counts_past_their_bounds_are_never_sent_and_an_unreadable_reply_raises_nothing()
    {
        int raised = 0;
        HubrixWrapper.Of(Loop.Root)!.RegisterMessageHandler<T2UMsgRspSetPrivateBit>(HubrixToGame.RspSetPrivateBit, false, (_, _) => raised++);
        // An open id count past the record's 128 bytes, then past the field's bound in a larger array.
        HubrixWrapper.Route(ClientRoot.Current, new U2TMsgSetPrivateBit { cmdId = (int)GameToHubrix.ReqSetPrivateBit, openIdLen = 129, openid = new byte[128], transparent = [] });
        HubrixWrapper.Route(ClientRoot.Current, new U2TMsgSetPrivateBit { cmdId = (int)GameToHubrix.ReqSetPrivateBit, openIdLen = 200, openid = new byte[200], transparent = [] });
        Frames(4);
        Assert.Equal(0, raised);
        // The bits are still 0, so neither request changed anything in the hall, and no handler
        // call was raised for them.
        Assert.Equal(0u, LocalHallServices.Privacy(Hall!)!.BitsOf(Hall!.Session!.PlayerId));

        // A reply that counts 101 transparent bytes.
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = 18696 }, new CUnknowMsgPara(Convert.FromHexString("00000065")));
        Frames(2);
        Assert.Equal(0, raised);
    }
}
