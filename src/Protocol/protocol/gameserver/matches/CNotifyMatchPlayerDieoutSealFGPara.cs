using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The players sealed as knocked out.</summary>
[TabrelRecord]
public partial class CNotifyMatchPlayerDieoutSealFGPara
{
    public short nPlayerNum;
    [Counted(nameof(nPlayerNum), 32)] public TMatchPlayerDieoutSeal[]? astDeioutSeal;
}
