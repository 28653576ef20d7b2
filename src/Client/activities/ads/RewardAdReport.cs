/*
 * Packs the step and the placement into one number and hands it to UserBehavior. RewardAd calls
 * the named methods as a view moves on, and they pass through Report, which adds the placement's
 * type to the step's status. A failed load of PosID_ChouJiang, for example, goes out as 200 + 5 =
 * 205. Nothing is kept between calls.
 */
using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>Each step of a rewarded view as a behaviour report: the step's hundreds plus the placement's type.</summary>
public static class RewardAdReport
{
    public const int ReportType = 175;

    /// <summary>
    /// Types must stay below 100, or the sum would run into the next status.
    /// </summary>
    public const int Type_ZhaoCai = 0, Type_ZhuanPan = 1, Type_DiBao = 2, Type_JieSuan = 3, Type_HuoDong = 4, Type_ChouJiang = 5,
        Type_SeeAdGetBean = 10, Type_BeanDraw = 11;

    public const int Status_LoadSucc = 100, Status_LoadFail = 200, Status_ShowExpose = 300, Status_ShowInCompelet = 400,
        Status_ShowComplete = 500, Status_ClickAdBtn = 600, Status_ClickNoAd = 700;

    public static void Report(ClientRoot root, string adId, int status) => UserBehavior.RewardAdActionReport(root, status + GetSubTypeIndexById(adId));

    /// <summary>The placement's type; one without a type of its own reports as the fortune ad.</summary>
    public static int GetSubTypeIndexById(string adId)
    {
        (string Id, int Type)[] types =
        [
            (RewardAd.PosID_ZhaoCai, Type_ZhaoCai), (RewardAd.PosID_ZhuanPan, Type_ZhuanPan), (RewardAd.PosID_DiBao, Type_DiBao),
            (RewardAd.PosID_JieSuan, Type_JieSuan), (RewardAd.PosID_HuoDong, Type_HuoDong), (RewardAd.PosID_ChouJiang, Type_ChouJiang),
            (RewardAd.PosID_SeeAdGetBean, Type_SeeAdGetBean), (RewardAd.PosID_BeanDraw, Type_BeanDraw),
        ];
        foreach (var (id, type) in types)
        {
            if (id == adId)
            {
                return type;
            }
        }

        // PosID_AirDrop, for one, is not in the table, so its loaded ad reports 100, the same
        // number as PosID_ZhaoCai's.
        return Type_ZhaoCai;
    }

    public static void ReportLoadSucc(ClientRoot root, string adId) => Report(root, adId, Status_LoadSucc);

    public static void ReportLoadFail(ClientRoot root, string adId) => Report(root, adId, Status_LoadFail);

    public static void ReportExpose(ClientRoot root, string adId) => Report(root, adId, Status_ShowExpose);

    public static void ReportInCompelet(ClientRoot root, string adId) => Report(root, adId, Status_ShowInCompelet);

    public static void ReportCompelet(ClientRoot root, string adId) => Report(root, adId, Status_ShowComplete);

    /// <summary>
    /// RewardAd sends this before it checks the day's limit, so a click refused there reports
    /// twice: 605, then 705 for PosID_ChouJiang.
    /// </summary>
    public static void ReportClick(ClientRoot root, string adId) => Report(root, adId, Status_ClickAdBtn);

    public static void ReportClickNoAd(ClientRoot root, string adId) => Report(root, adId, Status_ClickNoAd);
}
