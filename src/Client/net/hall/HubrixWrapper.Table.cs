using FolvikGame.Core;
using FolvikGame.Hubrix;
using HubrixMessage;
using wovenkit_tabrel_host;

namespace FolvikGame.Net.Hall;

// Seat, ready and game-message requests of the table session.
public partial class HubrixWrapper
{
    public const int MAX_GAMEMESSAGE_LENGTH = 1024;

    public void GameReady() => OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqReady });

    public void ChangeTable(int nChangeFlag) => OnHubrixMessage(new U2TReqChangeTable { cmdId = (int)GameToHubrix.ReqChangeTable, nFlag = nChangeFlag });

    public void StandUpActive() => OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqStandUpActive });

    public void LeaveRoom() => OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqLeaveRoom });

    /// <summary>
    /// Packs one table request envelope into a 1,024-byte buffer and sends it; a request that does not
    /// pack is logged and never sent.
    /// </summary>
    public bool SendGameMessage(IPackable envelope)
    {
        byte[]? buffer = new byte[MAX_GAMEMESSAGE_LENGTH];
        int used = 0;
        var code = envelope.pack(ref buffer, MAX_GAMEMESSAGE_LENGTH, ref used, 0);
        if (code != TabrelError.ErrorType.TABREL_NO_ERROR || used <= 0)
        {
            Logger.Log("SendGameMessage: {0} did not pack ({1}), nothing sent", envelope.GetType().Name, code);
            return false;
        }

        OnHubrixMessage(new U2TMsgGameMessage { cmdId = (int)GameToHubrix.SendGameMessage, msgBodyLen = used, messageBody = buffer! });
        return true;
    }

    /// <summary>
    /// Packs a game-server record for the SDK; false, with a log line, when it does not pack. The
    /// bytes are exactly the packed record.
    /// </summary>
    internal static bool TryPack(IPackable record, int capacity, out byte[] packed)
    {
        byte[]? buffer = new byte[capacity];
        int used = 0;
        var code = record.pack(ref buffer, capacity, ref used, 0);
        if (code != TabrelError.ErrorType.TABREL_NO_ERROR || used <= 0)
        {
            Logger.Log("{0} did not pack ({1}), nothing sent", record.GetType().Name, code);
            packed = [];
            return false;
        }

        packed = buffer.AsSpan(0, used).ToArray();
        return true;
    }
}
