using DromalFetchPersonalInfo;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The share activity of the local hall: a player who has not shared today is told so with the tip text;
/// the first share of a day of server time is rewarded with <see cref="RewardBeans"/> beans, credited by the
/// hall's own record of the day, and any later share that day is already done.
/// </summary>
public sealed class LocalShareService
{
    public const string Tip = "分享游戏给好友，每天可领取Folvik豆";

    private readonly Dictionary<uint, long> _sharedDay = new();

    public long RewardBeans { get; set; } = 1_000;

    internal void Attach(LocalHall hall)
    {
        long Today() => hall.ServerNow() / 86_400;
        bool SharedToday(uint player) => _sharedDay.TryGetValue(player, out long day) && day == Today();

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

            _sharedDay[call.PlayerId] = Today();
            if (hall.Session is { } session && session.PlayerId == call.PlayerId)
            {
                session.Beans += RewardBeans;
            }

            reply.iResult = (int)ENUM_SHARE_STATUS.ESS_REWARD_SUCC;
            reply.nItemNum = 1;
            reply.astRewardItem = [new TRewardItem { iType = 1, iID = (int)LocalMailService.BeanItem, iNum = (int)RewardBeans }];
            return reply;
        });
    }
}
