using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>Pushed when a mail changed a balance or a box (message 11015): what the client is to refresh.</summary>
[TabrelRecord]
public partial class CNtfMoneyChangeMsg
{
    public const short MsgId = 11015;

    public short nM_shMoneyType;
}
