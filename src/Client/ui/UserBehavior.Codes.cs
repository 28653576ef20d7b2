/*
 * Gives names to the numeric codes used in reports and share links. The reporting half of this
 * class casts several of these enums to numbers and sends them as they are, so changing a value
 * changes what is reported. Values repeat between enums: 1001 is Random in TeamOpenType, Main in
 * MoneyBoxSubType and Show in BackflowType. A code therefore has meaning only together with the
 * report type it is sent under.
 */
namespace FolvikGame.UI;

// The report codes the features pass; the values are the statistics back end's.
public static partial class UserBehavior
{
    /// <summary>
    /// Based on uint because the value goes into the ReportType field of the common report request,
    /// not into the CGI query.
    /// </summary>
    public enum CommonReportType : uint
    {
        ADEvent = 1,
        ShareEvent = 2,
        BuyEvent = 3,
    }

    /// <summary>
    /// Sent as the sub type of report 69.
    /// </summary>
    public enum RecallType
    {
        RT_RecallReward_BtnClick = 2,
        RT_ClickRewardInfo = 3,
        RT_InviteOnline_BtnClick = 4,
    }

    /// <summary>
    /// Sent as the sub type of report 91.
    /// </summary>
    public enum AFKType
    {
        AFK_Initiative = 0,
        AFK_QuitRoom = 1,
        AFK_OutTime = 2,
    }

    public enum NoticBoardType
    {
        NBT_Exposure = 1,
        NBT_Cancel = 2,
        NBT_OK = 3,
    }

    public enum TeamOpenType
    {
        Random = 1001,
        Captain = 1002,
        Member = 1003,
    }

    public enum MoneyBoxType
    {
        PanelShow = 101,
        ClickShop = 102,
        ShopSucceed = 103,
        Entrance = 104,
    }

    public enum MoneyBoxSubType
    {
        Main = 1001,
        GameNotStart = 1002,
        GameClearing = 1003,
    }

    public enum BackflowType
    {
        Show = 1001,
        Click = 1002,
    }

    public enum BackflowSubType
    {
        Letter = 1, LoginTab = 2, TaskTab = 3, WeeklyPassTab = 4, Login = 5, Task = 6, WeeklyPass = 7, MainEntrance = 8,
        GameEntrance = 9,
    }

    public enum BeansMultiType
    {
        Show = 1009,
        Click = 1010,
    }

    public enum PageType
    {
        TreasureDigging = 111001,
        MoneyTree = 111002,
        MysteryShop = 111003,
    }

    /// <summary>
    /// The numbers skip 6 and 9, so give a new member its own value: one added without a value
    /// right after StrengthNotEnoughPagePaySuccess would become 8 and share
    /// StrengthNotEnoughPageClickCancel's code.
    /// </summary>
    public enum TreasureDiggingStatisticsType
    {
        PageShow = 2, ClickDraw = 3, DrawSuccess = 4, StrengthNotEnoughPageShow = 5, StrengthNotEnoughPagePaySuccess = 7,
        StrengthNotEnoughPageClickCancel = 8, SwapPoolSuccess = 10, AllRewardPoolClick = 11,
    }

    public enum MoneyTreeStatisticsType
    {
        MoneyTreeShow = 1,
        MoneyTreeShakeClick = 2,
    }

    public enum MysteryShopStatisticsType
    {
        MysteryShopShow = 1,
        MysteryShopBuyClick = 2,
    }

    /// <summary>The send-type codes share links carry in their query.</summary>
    public enum ShareUpType
    {
        TEAM2V2 = 28001, YLBSO = 28002, YLBZH = 28003, DBSD = 29004, MRZH = 28005, HDFX = 28006, HYFYQ = 28007,
    }
}
