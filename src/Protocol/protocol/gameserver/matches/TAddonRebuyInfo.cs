using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The add-on and rebuy terms of a match.</summary>
[TabrelRecord]
public partial class TAddonRebuyInfo
{
    public int iAddonMaxTimes;
    public int iAddonLeftTimes;
    public uint dwAddonCostMoney;
    public uint dwAddonGetPoint;
    public int iAddonDieoutPointBeg;
    public int iAddonDieoutPointEnd;
    public int iAddOnWaitTime;
    public int iRebuyMaxTimes;
    public int iRebuyLeftTimes;
    public uint dwRebuyCostMoney;
    public uint dwRebuyGetPoint;
    public int iRebuyDieoutPointBeg;
    public int iRebuyDieoutPointEnd;
    public int iRebuyWaitTime;
    public int iAddonMoneyType;
    /// <summary>0 beans, 1 diamonds.</summary>
    public int iRebuyMoneyType;
}
