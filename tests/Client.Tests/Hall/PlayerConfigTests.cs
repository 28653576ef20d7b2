/*
 * Stores the scene skin in the local hall and reads it back, collecting the replies in one list
 * through a handler that stays registered for the whole test. Query sends the read request through
 * the static router, while storing goes through the wrapper's own skin method. Replies arrive
 * after frames have run, so each request is followed by frames before the list is examined.
 */
using System.Text;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Protocol.Services.Hall;
using HubrixMessage;
using LogicServicePlayerConfig;
using wovenkit_tabrel_host;
using FolvikGame.Core;

namespace FolvikGame.Tests.Hall;

/// <summary>The player configuration (the scene skin), stored and read back through the local hall.</summary>
public class PlayerConfigTests : HallTestBase
{
    private readonly List<T2UManipulatePlayerConfig> _replies = new();

    public PlayerConfigTests()
    {
        LogInGuest();
        Wrapper.RegisterMessageHandler<T2UManipulatePlayerConfig>(HubrixToGame.RspManipulatePlayerConfig, false, (_, m) => _replies.Add(m));
    }

    /// <summary>
    /// Command 100 reads the configuration and fills both arrays at their full sizes. The reply to
    /// a store carries command 101 instead, which is how the test tells the two apart.
    /// </summary>
    private void Query() => HubrixWrapper.Route(ClientRoot.Current, new U2TManipulatePlayerConfig
    {
        cmdId = (int)GameToHubrix.ReqManipulatePlayerConfig,
        szTransparent = new byte[256],
        iCmd = 100,
        iDataType = 2,
        szData = new byte[1024],
    });

    [Fact]
    public void A_skin_never_stored_reads_as_nothing_stored_and_a_stored_one_reads_back()
    {
        var lines = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        Query();
        Assert.Contains(lines, l => l.EndsWith("BrambletMsgManager::RequestManipulatePlayerConfig: begin", StringComparison.Ordinal));
        Frames(2);
        Assert.Equal(CRspManipulatePlayerConfig.NothingStored, Assert.Single(_replies).iResult);

        Assert.True(Wrapper.SendUserSkinInfo("243040003&1"));
        Frames(2);
        Query();
        Frames(2);

        // The three replies are the read that found nothing, the acknowledgement of the store, and
        // the read that returns the skin.
        Assert.Equal(3, _replies.Count);
        Assert.Equal((0, 101), (_replies[1].iResult, _replies[1].iCmd));
        Assert.Equal("243040003&1", Encoding.UTF8.GetString(_replies[2].szData, 0, _replies[2].nDataLen));
        // The reply's own counts over copies of its whole arrays: no fixed room past what came.
        Assert.Equal((11, 11), ((int)_replies[2].nDataLen, _replies[2].szData.Length));
        Assert.Equal(_replies[2].nTransparentLen, _replies[2].szTransparent.Length);
    }

    [Fact]
    public void A_query_packs_to_fifty_six_bytes_and_an_unreadable_reply_raises_nothing()
    {
        var query = new CReqManipulatePlayerConfig { iCmd = 100, iDataType = 2, szTransparent = [], szData = [] };
        byte[]? buffer = new byte[128];
        int used = 0;
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, query.pack(ref buffer, 128, ref used, 0));
        // Empty arrays add no bytes of their own, so 56 is the size of the request's fixed part.
        Assert.Equal(56, used);

        // The reply announces 200 data bytes and ends after two.
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = 16065 }, new CUnknowMsgPara(Convert.FromHexString("0000" + "00000064" + "00000002" + "00000000" + "00C8" + "4142")));
        // The frame lets a reply that was raised late still arrive, so the empty list shows that
        // the message was dropped.
        Frame();

        Assert.Empty(_replies);
    }
}
