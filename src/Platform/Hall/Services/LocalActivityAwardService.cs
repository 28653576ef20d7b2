using DromalActivityCenter;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The activity centre's task rewards in the local hall: a task's reward is <see cref="RewardBeans"/> beans,
/// doubled when the multiplied reward is asked for, and taken once a player; a second claim is refused with
/// <see cref="AlreadyTaken"/>.
/// </summary>
public sealed class LocalActivityAwardService
{
    /// <summary>The result of a claim whose reward was already taken.</summary>
    public const int AlreadyTaken = 2;

    private readonly HashSet<(uint Player, int Config, int Mission)> _taken = new();

    public long RewardBeans { get; set; } = 200;

    internal void Attach(LocalHall hall) =>
        hall.Services.AddHall<CReqDromalGetRewardMsgPara, CRspDromalGetRewardMsgPara>(CReqDromalGetRewardMsgPara.MsgId, CReqDromalGetRewardMsgPara.MsgId, (call, request) =>
        {
            var reply = new CRspDromalGetRewardMsgPara { iMissionID = request.iMissionID, astAstRewardInfoList = [] };
            if (!_taken.Add((call.PlayerId, request.iConfigID, request.iMissionID)))
            {
                reply.iResult = AlreadyTaken;
                return reply;
            }

            long beans = request.iReserver == 1 ? RewardBeans * 2 : RewardBeans;
            if (hall.Session is { } session && session.PlayerId == call.PlayerId)
            {
                session.Beans += beans;
            }

            reply.iRewardInfoNum = 1;
            reply.astAstRewardInfoList = [new TRewarInfo { iRewardIndex = 0, iItemId = (int)LocalMailService.BeanItem, iItemCount = (int)beans }];
            return reply;
        });
}
