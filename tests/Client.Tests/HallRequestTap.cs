using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using wovenkit_tabrel_host;

namespace FolvikGame.Tests;

/// <summary>
/// The provider as the app has it, keeping a copy of every packed request on its way to the hall, so a test reads
/// what the client sent without standing in for the hall.
/// </summary>
public sealed class HallRequestTap(ClientRoot root) : HubrixServiceProvider(root)
{
    private readonly List<HallRequest> _sent = new();

    /// <summary>A tap made the provider <paramref name="root"/> calls the hall through.</summary>
    public static HallRequestTap Install(ClientRoot root)
    {
        var tap = new HallRequestTap(root);
        root.Part<Slot>().Provider = tap;
        return tap;
    }

    /// <summary>This tap, while it is the provider of <paramref name="root"/>.</summary>
    public HallRequestTap InUse(ClientRoot root) => ReferenceEquals(root.Part<Slot>().Provider, this)
        ? this
        // A test that put a provider of its own in sees nothing here: say so rather than read an empty list as none sent.
        : throw new InvalidOperationException("Another provider stands in for the hall's: its requests pass by the tap.");

    public override int SendMsg(short msgId, byte[] msgBuffer, int msgLen, ENM_SVRMSGTYPE svrMsgType, ENM_FUNCTIONALENTITYTYPE SrcFE, ENM_FUNCTIONALENTITYTYPE DstFE, short shSrcID, short shDstID, bool bUserTrigger, uint unInterval)
    {
        Keep(msgId, msgBuffer, msgLen);
        return base.SendMsg(msgId, msgBuffer, msgLen, svrMsgType, SrcFE, DstFE, shSrcID, shDstID, bUserTrigger, unInterval);
    }

    public override int SendRPCMsg(short msgId, byte[] msgBuffer, int msgLen, ENM_SVRMSGTYPE svrMsgType, uint unInterval)
    {
        Keep(msgId, msgBuffer, msgLen);
        return base.SendRPCMsg(msgId, msgBuffer, msgLen, svrMsgType, unInterval);
    }

    public override int SendMsg(CMsg pMsg, uint unInterval)
    {
        if (pMsg is { pMsgPara: CUnknowMsgPara body })
        {
            _sent.Add(new HallRequest(pMsg.shMsgID, body.pszDecodeBuf));
        }
        return base.SendMsg(pMsg, unInterval);
    }

    /// <summary>Every request since the last take, in the order sent; the tap keeps none of them.</summary>
    public IReadOnlyList<HallRequest> TakeAll()
    {
        HallRequest[] taken = _sent.ToArray();
        _sent.Clear();
        return taken;
    }

    /// <summary>The requests under <paramref name="msgId"/> since its last take, unpacked; those under other ids stay.</summary>
    public IReadOnlyList<T> Take<T>(short msgId) where T : class, IUnpackable, new()
    {
        var taken = _sent.Where(r => r.MsgId == msgId).ToList();
        _sent.RemoveAll(r => r.MsgId == msgId);
        return taken.ConvertAll(r => r.Read<T>());
    }

    // The body as the hall gets it: the first msgLen bytes, as the provider cuts them.
    private void Keep(short msgId, byte[] msgBuffer, int msgLen)
    {
        var body = new CUnknowMsgPara();
        body.setDecodeBuf((short)Math.Clamp(msgLen, 0, short.MaxValue), msgBuffer);
        _sent.Add(new HallRequest(msgId, body.pszDecodeBuf));
    }
}
