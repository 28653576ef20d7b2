using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The answer, under the same message id.</summary>
[TabrelRecord]
public partial class CResponsePlayProtoHeadPara
{
    public uint dwResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public byte[]? szResultStr;
}
