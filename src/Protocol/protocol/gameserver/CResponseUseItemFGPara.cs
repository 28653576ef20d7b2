using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The result of using an item.</summary>
[TabrelRecord]
public partial class CResponseUseItemFGPara
{
    public int iItemID;
    public int iResult;
}
