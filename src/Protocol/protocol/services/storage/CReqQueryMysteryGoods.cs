/*
 * Asks about a single goods ID for one player, so it needs no counted list.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Request of the mystery-goods query.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqQueryMysteryGoods
{
    [Default(1)] public uint dwUin;
    public int iGameID;
    public int iClientType;
    public int iAccountType;
    public int iGoodsID;
}
