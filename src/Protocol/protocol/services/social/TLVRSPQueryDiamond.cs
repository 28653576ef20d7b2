using wovenkit_tabrel_host;

namespace LogicSvc_PersonalInfo;

/// <summary>The diamond balance (TLV type 2); iResult 0 means the value is valid.</summary>
[TabrelRecord]
public partial class TLVRSPQueryDiamond
{
    public int iResult;
    public int iFirstSave;
    public int iDiamond;
    public int iGenDiamond;
    public int iSaveAmt;
    public int iGenExpire;
}
