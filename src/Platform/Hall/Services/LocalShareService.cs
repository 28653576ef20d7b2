using System.Text.Json;
using System.Text.Json.Nodes;
using DromalFetchPersonalInfo;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The share activity of the local hall: a player who has not shared today is told so with the tip text;
/// the first share of a day of server time is rewarded with <see cref="RewardBeans"/> beans, credited by the
/// hall's own record of the day, and any later share that day is already done. The day's share is kept with the
/// player's state, so a restart rewards it no more.
/// </summary>
public sealed class LocalShareService : ILocalPlayerSection
{
    public const string Tip = "分享游戏给好友，每天可领取Folvik豆";

    // The day's one rewarded share, as a day's use of one allowance.
    private readonly LocalDayUses _shared;
    private LocalHall? _hall;

    public LocalShareService() => _shared = new LocalDayUses(() => (_hall?.ServerNow() ?? 0) / 86_400, static () => 1);

    public long RewardBeans { get; set; } = 1_000;

    public string Name => "share";

    public JsonNode? Save(uint playerId) => _shared.Save(playerId);

    public void Restore(uint playerId, JsonElement? saved) => _shared.Restore(playerId, saved);

    // The day's share may have been rewarded since the older record: today's counts as rewarded.
    public void RestoreDoubtful(uint playerId, JsonElement? older)
    {
        _shared.RestoreClosed(playerId, older);
        LocalSectionValues.Doubtful(Name, playerId, older, "today's share counts as rewarded");
    }

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.AddPlayerSection(this);
        bool SharedToday(uint player) => _shared.Used(player, 0) > 0;

        hall.Services.AddHall<CReqShareStatus, CRspShareStatus>(CReqShareStatus.MsgId, CReqShareStatus.MsgId, (call, request) =>
        {
            bool shared = SharedToday(call.PlayerId);
            byte[] tip = shared ? [] : System.Text.Encoding.UTF8.GetBytes(Tip);
            return new CRspShareStatus
            {
                iResult = (int)(shared ? ENUM_SHARE_STATUS.ESS_ALREADY_SHARE : ENUM_SHARE_STATUS.ESS_NOT_SHARE),
                nMsgLen = (short)tip.Length,
                szMsg = tip,
                dwGameUin = request.dwGameUin,
                nGameID = request.nGameID,
                nAccountType = request.nAccountType,
                nClientType = request.nClientType,
            };
        });
        hall.Services.AddHall<CReqNotifyShareSucc, CRspNotifyShareSucc>(CReqNotifyShareSucc.MsgId, CReqNotifyShareSucc.MsgId, (call, request) =>
        {
            var reply = new CRspNotifyShareSucc
            {
                iResult = (int)ENUM_SHARE_STATUS.ESS_ALREADY_SHARE,
                dwGameUin = request.dwGameUin,
                nGameID = request.nGameID,
                nAccountType = request.nAccountType,
                nClientType = request.nClientType,
                astRewardItem = [],
            };
            if (SharedToday(call.PlayerId))
            {
                return reply;
            }

            _shared.Use(call.PlayerId, 0);
            if (hall.Session is { } session && session.PlayerId == call.PlayerId)
            {
                session.Beans += RewardBeans;
            }

            hall.KeepPlayer(call.PlayerId);

            reply.iResult = (int)ENUM_SHARE_STATUS.ESS_REWARD_SUCC;
            reply.nItemNum = 1;
            reply.astRewardItem = [new TRewardItem { iType = 1, iID = (int)LocalMailService.BeanItem, iNum = (int)RewardBeans }];
            return reply;
        });
    }
}
