using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The friend-room settings of the first version followed by seven more.</summary>
[TabrelRecord]
public partial class TPrivateRoomConfigInfoV2
{
    public sbyte chSupportOb;
    public byte bMaxRoundNum;
    public uint dwLordMaxScore;
    public sbyte chOrderPlayMode;
    public int iForbidShare;
    public int iForbidMulti;
    public int iReserveParam3;
    public int iReserveParam4;
    public int iReserveParam5;
    public int iReserveParam6;
}
