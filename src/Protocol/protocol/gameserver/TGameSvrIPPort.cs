using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The game server's address and the one the client connects to.</summary>
[TabrelRecord]
public partial class TGameSvrIPPort
{
    public short nGameSvrIPLen;
    [Counted(nameof(nGameSvrIPLen), 48)] public byte[]? szGameSvrIP;
    public ushort wGameSvrPort;
    public short nConnectIPLen;
    [Counted(nameof(nConnectIPLen), 48)] public byte[]? szConnectIP;
    public ushort wConnectPort;
}
