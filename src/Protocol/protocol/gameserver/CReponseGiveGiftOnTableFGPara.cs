using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The result of a gift request, to the giver; 0 when the gift was given.</summary>
[TabrelRecord]
public partial class CReponseGiveGiftOnTableFGPara
{
    public int iResult;
}
