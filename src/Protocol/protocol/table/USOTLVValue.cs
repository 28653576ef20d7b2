using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The value of a table TLV unit, one member per type.</summary>
[TabrelUnion]
public partial class USOTLVValue
{
    [TabrelMember(1)] public TDefaultInfo? stDefaultInfo;
    [TabrelMember(2)] public int iClientCapablility;
    [TabrelMember(3)] public TChooseCards? stChooseCards;
    [TabrelMember(10001)] public int iPlayTimeOut;
    [TabrelMember(10011)] public int iPrivateRoomID;
}
