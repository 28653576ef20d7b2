using DromalWelfareMsgPara;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The welfare service of the local hall: event reports are recorded; every ad configuration pays
/// <see cref="AdRewardBeans"/> beans up to <see cref="AdTimesPerDay"/> times a day of server time, and a claim
/// past that is refused with <see cref="NoAdRewardLeft"/>.
/// </summary>
public sealed class LocalWelfareService
{
    /// <summary>The result of an ad claim with no reward left today.</summary>
    public const int NoAdRewardLeft = 1;

    private readonly Dictionary<(uint Player, int Config), (long Day, int Used)> _adsUsed = new();

    public int AdTimesPerDay { get; set; } = 3;

    public long AdRewardBeans { get; set; } = 500;

    /// <summary>The reported events, in order.</summary>
    public List<(uint Player, int ConfigId)> Reports { get; } = new();

    /// <summary>Ad configurations another service answers for itself (relief), by config id.</summary>
    public Dictionary<int, ILocalAdCounter> Counters { get; } = new();

    internal void Attach(LocalHall hall)
    {
        long Today() => hall.ServerNow() / 86_400;
        int Used(uint player, int config) =>
            _adsUsed.TryGetValue((player, config), out var u) && u.Day == Today() ? u.Used : 0;
        TRewardItem Reward() => new() { iType = 1, iID = (int)LocalMailService.BeanItem, iNum = (int)AdRewardBeans };

        hall.Services.AddHall<CReqReportEvent, CRspReportEvent>(CReqReportEvent.MsgId, CReqReportEvent.MsgId, (call, request) =>
        {
            Reports.Add((call.PlayerId, request.iConfigID));
            return new CRspReportEvent { iResultID = 0 };
        });
        hall.Services.AddHall<CReqQueryADInfo, CRspQueryADInfo>(CReqQueryADInfo.MsgId, CReqQueryADInfo.MsgId, (call, request) => Counters.TryGetValue(request.iConfigID, out var own) ? new CRspQueryADInfo
        {
            iResultID = 0,
            nRewardType = 1,
            nItemNum = 1,
            astAstRewardItem = [new TRewardItem { iType = 1, iID = (int)LocalMailService.BeanItem, iNum = (int)own.Beans }],
            iRemainNum = own.Remaining(call),
            iTotalNum = own.Total,
        } : new CRspQueryADInfo
        {
            iResultID = 0,
            nRewardType = 1,
            nItemNum = 1,
            astAstRewardItem = [Reward()],
            iRemainNum = Math.Max(0, AdTimesPerDay - Used(call.PlayerId, request.iConfigID)),
            iTotalNum = AdTimesPerDay,
        });
        hall.Services.AddHall<CReqGetADReward, CRspGetADReward>(CReqGetADReward.MsgId, CReqGetADReward.MsgId, (call, request) =>
        {
            if (Counters.TryGetValue(request.iConfigID, out var own))
            {
                return own.Claim(call)
                    ? new CRspGetADReward { iResultID = 0, nItemNum = 1, astAstRewardItem = [new TRewardItem { iType = 1, iID = (int)LocalMailService.BeanItem, iNum = (int)own.Beans }] }
                    : new CRspGetADReward { iResultID = NoAdRewardLeft, astAstRewardItem = [] };
            }

            int used = Used(call.PlayerId, request.iConfigID);
            if (used >= AdTimesPerDay)
            {
                return new CRspGetADReward { iResultID = NoAdRewardLeft, astAstRewardItem = [] };
            }

            _adsUsed[(call.PlayerId, request.iConfigID)] = (Today(), used + 1);
            if (hall.Session is { } session && session.PlayerId == call.PlayerId)
            {
                session.Beans += AdRewardBeans;
            }

            return new CRspGetADReward { iResultID = 0, nItemNum = 1, astAstRewardItem = [Reward()] };
        });
    }
}
