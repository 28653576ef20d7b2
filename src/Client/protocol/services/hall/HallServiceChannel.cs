using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>
/// What every hall-service client shares: the way out to the hall SDK, the signed-in player's facts and the
/// way back to the game's screens. It reads the session and the SDK provider at each call, so a new login
/// or a replaced provider is seen.
/// </summary>
public sealed class HallServiceChannel(ClientRoot root)
{
    /// <summary>The client type every hall-service request names.</summary>
    internal const int ClientType = 64;

    /// <summary>The signed-in player's stored facts.</summary>
    public ClientRoot Root => root;

    public LocalStorage Storage => root.Storage;

    /// <summary>The hall SDK provider in use.</summary>
    public HubrixServiceProvider Provider => root.Part<HubrixServiceProvider.Slot>().Provider;

    /// <summary>Sends one packed request; -1 is logged.</summary>
    public int Send(short msgId, byte[] buffer, int length)
    {
        int result = Provider.SendRPCMsg(msgId, buffer, length, ENM_SVRMSGTYPE.eumSvrMsgTypeRequest, 8000);
        if (result == -1)
        {
            Logger.Log(root, "BrambletMsgManager::SendBrambletMessageToSvr Msg err for {0}", msgId);
        }

        return result;
    }

    /// <summary>
    /// The standard request step: the record packed into a buffer of its own, sent only when it packed;
    /// true when the SDK took it.
    /// </summary>
    public bool SendRecord(short msgId, wovenkit_tabrel_host.IPackable record)
    {
        byte[]? room = BrambletMsgManager.ObjectToBytes(record);
        if (!HubrixWrapper.TryPackInto(record, ref room, out int used))
        {
            return false;
        }

        return Send(msgId, room!, used) != -1;
    }

    /// <summary>Hands a reply's record to the screens waiting for its id.</summary>
    public void Raise<T>(T message, HubrixToGame replyId) => HubrixWrapper.HubrixMessageDispatch(root, message, replyId);

    // The counted UTF-8 form: the bytes without a zero, cut to the field's bound where one is given.
    internal static (short, byte[]) Counted(string? text, int max = short.MaxValue)
    {
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text ?? string.Empty);
        int length = Math.Min(bytes.Length, max);
        return ((short)length, length == bytes.Length ? bytes : bytes.AsSpan(0, length).ToArray());
    }
}
