using DromalFetchPersonalInfo;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The match records of the local hall: no match is held here, so every player stands at the first card
/// level with all life stars and has no best result yet; the match feature extends these rules.
/// </summary>
public sealed class LocalMatchRecordService
{
    public const short StartCardLevel = 1;

    public const short StartLifeStars = 3;

    internal void Attach(LocalHall hall)
    {
        hall.Services.AddHall<CReqFetchChuanGuanInfoMsgPara, CRspFetchChuanGuanInfoMsgPara>(CReqFetchChuanGuanInfoMsgPara.MsgId, CReqFetchChuanGuanInfoMsgPara.MsgId, (_, request) => new CRspFetchChuanGuanInfoMsgPara
        {
            dwGameUin = request.dwGameUin,
            iGameID = request.iGameID,
            iAccountType = request.iAccountType,
            iClientType = request.iClientType,
            nCardLevel = StartCardLevel,
            nLifeStar = StartLifeStars,
        });
        hall.Services.AddHall<CReqFetchBestMatchResultMsgPara, CRspFetchBestMatchResultMsgPara>(CReqFetchBestMatchResultMsgPara.MsgId, CReqFetchBestMatchResultMsgPara.MsgId, (_, request) => new CRspFetchBestMatchResultMsgPara
        {
            dwGameUin = request.dwGameUin,
            iGameID = request.iGameID,
            iAccountType = request.iAccountType,
            iClientType = request.iClientType,
            astBestMatchRecord = [],
        });
    }
}
