using FolvikGame.Hubrix;

namespace FolvikGame.Tests;

/// <summary>Writes down every callback it receives, one line each.</summary>
internal sealed class RecordingHandler : HubrixServiceEventHandler
{
    public List<string> Calls { get; } = new();

    public List<CMsg> Heads { get; } = new();

    public List<byte[]> Bodies { get; } = new();

    public Action<string>? OnCall { get; set; }

    private void Note(string line)
    {
        Calls.Add(line);
        OnCall?.Invoke(line);
    }

    public override void OnGameLoginEnd(int nResult) => Note($"login {nResult}");

    public override void OnFetchSelfInfo(int nResult, string strNickName, char cGender, string strHeaderUrl) => Note($"self {nResult}");

    public override void OnDownloadEvent(int nResult, ushort shStuffID, string strFileName, bool bRenewed) =>
        Note($"download {shStuffID} {strFileName} {nResult} {bRenewed}");

    public override bool OnRecvMsg(int nResult, CMsg pMsgHead, CUnknowMsgPara? pMsg)
    {
        Heads.Add(pMsgHead);
        Bodies.Add(pMsg?.pszDecodeBuf ?? []);
        Note($"recv {pMsgHead.shMsgID} seq {pMsgHead.iMsgSeq} {nResult}");
        return true;
    }

    public List<byte[]> RouteBodies { get; } = new();

    public override void OnGRPCMsg(uint unSequenceID, string strMethodName, int nResult, string strResultMsg, byte[] pBuffer, long lLen)
    {
        RouteBodies.Add(pBuffer.AsSpan(0, (int)lLen).ToArray());
        Note($"route {unSequenceID} {strMethodName} {nResult} {lLen}");
    }

    public override void OnEnterRoomByQuickEnd(int nResult, ST_ENTERROOMEND? pEnterRoomInfo, CUnknowMsgPara? pPara) => Note($"quick {nResult}");

    public override void OnQueryLockStatus(int nResult, CRspRecommandRoom? pPara, uint unSequenceID) => Note($"lock {nResult} {pPara?.bIsLocked}");

    public List<string> CgiReplies { get; } = new();

    public override void OnCgiRsp(int nIndex, bool bSuccess, int lRspCode, byte[] strRspData)
    {
        CgiReplies.Add(System.Text.Encoding.UTF8.GetString(strRspData));
        Note($"cgi {nIndex} {bSuccess}");
    }

    public override void OnSyncSvrTime(int nResult, int nSvrTime) => Note($"time {nResult} {nSvrTime}");
}
