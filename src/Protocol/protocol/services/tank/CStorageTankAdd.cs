using wovenkit_tabrel_host;

namespace DromalReactRtiMsgPara;

/// <summary>Pushed when beans went into the player's money box (41302, as the 16-bit id -24234).</summary>
[TabrelRecord]
public partial class CStorageTankAdd
{
    public const short MsgId = unchecked((short)MACROS_DROMALREACTRTIMSGPARA.MSGID_S2C_STORAGE_TANK_ADD);

    public int iAddNumber;
    public int iIsFull;
    public uint dwDiscountTime;
}
