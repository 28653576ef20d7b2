using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The settings of a friend room.</summary>
[TabrelRecord]
public partial class TPrivateRoomConfigInfo
{
    public sbyte chSupportOb;
    public byte bMaxRoundNum;
    public uint dwLordMaxScore;
}
