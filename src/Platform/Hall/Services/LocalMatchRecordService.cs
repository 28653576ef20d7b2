/*
 * Answers two hall requests about a player's match history, one for breakthrough progress and one
 * for best results. Attach registers a handler for each on the hall's services, and nothing is
 * answered before that. Each handler looks up the data by the calling session's player id, copies
 * it into the reply and echoes the request's identifying fields; it keeps no state of its own.
 */
using DromalFetchPersonalInfo;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The match records of the local hall: the breakthrough progress comes from the breakthrough series, the best
/// results from the matches the player finished.
/// </summary>
public sealed class LocalMatchRecordService(Match.LocalBreakthroughSeries breakthrough, Match.LocalBestMatchRecords records)
{
    /// <summary>Where a player who never played the series stands: the level the table starts at, every heart.</summary>
    public const short StartCardLevel = Match.LocalBreakthroughSeries.StartLevel;

    public const short StartLifeStars = Match.LocalBreakthroughSeries.StartHearts;

    /// <summary>
    /// Each request's MsgId is passed in both id positions, so request and reply share one number.
    /// </summary>
    internal void Attach(LocalHall hall)
    {
        hall.Services.AddHall<CReqFetchChuanGuanInfoMsgPara, CRspFetchChuanGuanInfoMsgPara>(CReqFetchChuanGuanInfoMsgPara.MsgId, CReqFetchChuanGuanInfoMsgPara.MsgId, (call, request) => Progress(call, request));
        hall.Services.AddHall<CReqFetchBestMatchResultMsgPara, CRspFetchBestMatchResultMsgPara>(CReqFetchBestMatchResultMsgPara.MsgId, CReqFetchBestMatchResultMsgPara.MsgId, (call, request) => Best(call, request));
    }

    private CRspFetchBestMatchResultMsgPara Best(LocalCall call, CReqFetchBestMatchResultMsgPara request)
    {
        // Takes the first MaxRecords in the order the store yields them. Zero beans gives iItemNum
        // 0 and an empty reward array, so the two agree; 3,000,000,000 beans is capped to
        // 2,147,483,647 rather than wrapping in the int cast.
        var kept = records.Of(call.PlayerId).Take(Match.LocalBestMatchRecords.MaxRecords).Select(b => new TBestMatchRecord
        {
            iMatchID = b.MatchId,
            iMatchType = b.Type,
            llTime = b.Time,
            iCount = b.Count,
            iResult = b.Result,
            iItemNum = b.Beans > 0 ? 1 : 0,
            astRewardItem = b.Beans > 0 ? [new TRewardItem { iType = 1, iID = (int)LocalMailService.BeanItem, iNum = (int)Math.Min(b.Beans, int.MaxValue) }] : [],
        }).ToArray();
        // The count comes from the finished array, so it matches the entries sent.
        return new CRspFetchBestMatchResultMsgPara
        {
            dwGameUin = request.dwGameUin,
            iGameID = request.iGameID,
            iAccountType = request.iAccountType,
            iClientType = request.iClientType,
            nMatchRecordNum = (short)kept.Length,
            astBestMatchRecord = kept,
        };
    }

    private CRspFetchChuanGuanInfoMsgPara Progress(LocalCall call, CReqFetchChuanGuanInfoMsgPara request)
    {
        // Looked up by call.PlayerId, not by the request's dwGameUin, which is only echoed back.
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
