using DromalFetchPersonalInfo;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The match records of the local hall: the breakthrough progress comes from the breakthrough series, and no
/// player has a best result yet.
/// </summary>
public sealed class LocalMatchRecordService(Match.LocalBreakthroughSeries breakthrough)
{
    /// <summary>Where a player who never played the series stands: the level the table starts at, every heart.</summary>
    public const short StartCardLevel = Match.LocalBreakthroughSeries.StartLevel;

    public const short StartLifeStars = Match.LocalBreakthroughSeries.StartHearts;

    internal void Attach(LocalHall hall)
    {
        hall.Services.AddHall<CReqFetchChuanGuanInfoMsgPara, CRspFetchChuanGuanInfoMsgPara>(CReqFetchChuanGuanInfoMsgPara.MsgId, CReqFetchChuanGuanInfoMsgPara.MsgId, (call, request) => Progress(call, request));
        hall.Services.AddHall<CReqFetchBestMatchResultMsgPara, CRspFetchBestMatchResultMsgPara>(CReqFetchBestMatchResultMsgPara.MsgId, CReqFetchBestMatchResultMsgPara.MsgId, (_, request) => new CRspFetchBestMatchResultMsgPara
        {
            dwGameUin = request.dwGameUin,
            iGameID = request.iGameID,
            iAccountType = request.iAccountType,
            iClientType = request.iClientType,
            astBestMatchRecord = [],
        });
    }

    private CRspFetchChuanGuanInfoMsgPara Progress(LocalCall call, CReqFetchChuanGuanInfoMsgPara request)
    {
        var progress = breakthrough.Of(call.PlayerId);
        return new CRspFetchChuanGuanInfoMsgPara
        {
            dwGameUin = request.dwGameUin,
            iGameID = request.iGameID,
            iAccountType = request.iAccountType,
            iClientType = request.iClientType,
            nCardLevel = (short)progress.Level,
            nLifeStar = progress.Hearts,
            nRoundCount = progress.Rounds,
        };
    }
}
