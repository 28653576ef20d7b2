using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The server's answer to play data.</summary>
[TabrelRecord]
public partial class CResponsePlayFGPara
{
    public uint dwResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public byte[]? szResultStr;
}
