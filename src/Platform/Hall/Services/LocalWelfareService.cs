using System.Text.Json;
using System.Text.Json.Nodes;
using DromalWelfareMsgPara;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The welfare service of the local hall: event reports are recorded; every ad configuration pays
/// <see cref="AdRewardBeans"/> beans up to <see cref="AdTimesPerDay"/> times a day of server time, and a claim
/// past that is refused with <see cref="NoAdRewardLeft"/>. The day's rewards are kept with the player's state, so a
/// restart gives none back.
/// </summary>
public sealed class LocalWelfareService : ILocalPlayerSection
{
    /// <summary>The result of an ad claim with no reward left today.</summary>
    public const int NoAdRewardLeft = 1;

    private readonly LocalDayUses _adsUsed;
    private LocalHall? _hall;

    public LocalWelfareService() => _adsUsed = new LocalDayUses(() => (_hall?.ServerNow() ?? 0) / 86_400, () => AdTimesPerDay);

    public string Name => "welfare";

    public JsonNode? Save(uint playerId) => _adsUsed.Save(playerId);

    // Only today's rewards come back, each within the day's rewards.
    public void Restore(uint playerId, JsonElement? saved) => _adsUsed.Restore(playerId, saved);

    // Any ad reward of today may have been taken since the older record: today's of every configuration count as taken.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        _adsUsed.RestoreClosed(playerId, older);
        LocalSectionValues.Doubtful(Name, playerId, older, "today's ad rewards count as taken");
    }

    public int AdTimesPerDay { get; set; } = 3;

    public long AdRewardBeans { get; set; } = 500;

    /// <summary>The reported events, in order.</summary>
    public List<(uint Player, int ConfigId)> Reports { get; } = new();

    /// <summary>Ad configurations another service answers for itself (relief), by config id.</summary>
    public Dictionary<int, ILocalAdCounter> Counters { get; } = new();

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.AddPlayerSection(this);
        int Used(uint player, int config) => _adsUsed.Used(player, config);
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

            _adsUsed.Use(call.PlayerId, request.iConfigID);
            if (hall.Session is { } session && session.PlayerId == call.PlayerId)
            {
                session.Beans += AdRewardBeans;
            }

            hall.KeepPlayer(call.PlayerId);

            return new CRspGetADReward { iResultID = 0, nItemNum = 1, astAstRewardItem = [Reward()] };
        });
    }
}
