using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of RspMatchIntroduction: add-on and rebuy counts, costs, points, point windows, waiting time and money types</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct TAddonRebuyInfo
{
    public int iAddonMaxTimes;
    public int iAddonLeftTimes;
    public int iAddonCostMoney;
    public uint iAddonyGetPoint;
    public uint iAddonDieoutPointBeg;
    public int iAddonDieoutPointEnd;
    public int iAddWaitTime;
    public int iRebuyMaxTimes;
    public int iRebuyLeftTimes;
    public uint iRebuyCostMoney;
    public uint iRebuyGetPoint;
    public int iRebuyDieoutPointBeg;
    public int iRebuyDieoutPointEnd;
    public int iRebuyWaitTime;
    public int iAddOnMoneyType;
    public int iRebuyMoneyType;
}
