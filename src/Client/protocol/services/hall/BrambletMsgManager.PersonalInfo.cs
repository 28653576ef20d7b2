/*
 * Fetches the profile card of a player, who need not be the one logged in, and hands it to the UI.
 * RequestFetchPersonalInfo names the wanted player by uin and proves the caller with the login's
 * open id and access token. OnResponseGetPersonalInfo copies the reply field by field into a UI
 * message, using First to cut the counted texts. No request is remembered, so the uin in the
 * message is what links an answer to its player.
 */
using DromalFetchPersonalInfo;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// A player's personal information: the title, the games played and the rest of the profile card.
public sealed partial class BrambletMsgManager
{
    private const short PersonalInfo = CReqDromalFetchPersonalInfoMsgPara.MsgId;

    /// <summary>Asks the personal information of the player <paramref name="uin"/> with the own login's open id and token.</summary>
    public void RequestFetchPersonalInfo(uint uin, int accountType, int clientType)
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        // Two account types travel: iAccountType and iClientType come from the arguments, while
        // the login's own account type goes in iReserver. Swapping them would describe the wrong
        // account.
        var request = new CReqDromalFetchPersonalInfoMsgPara
        {
            szTransparent = [],
            dwGameUin = uin,
            iGameID = HubrixWrapper.GameId,
            iAccountType = accountType,
            iClientType = clientType,
            iReserver = (int)self.eAccountType,
        };
        (request.nOpenIDLen, request.szOpenID) = Clamped(self.strOpenId, 128);
        (request.nAccessTokenLen, request.szAccessToken) = Clamped(self.strAccessToken, 1024);
        // A request that does not pack is dropped here, and the caller waits for an answer that
        // will not come.
        if (HubrixWrapper.TryPack(request, 2048, out byte[] packed))
        {
            SendBrambletMessageToSvr(PersonalInfo, packed, packed.Length);
        }
    }

    /// <summary>
    /// The player in the reply is not compared with the local one, because cards of other players
    /// are asked for too.
    /// </summary>
    private static void OnResponseGetPersonalInfo(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspDromalFetchPersonalInfoMsgPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponseGetPersonalInfo: the reply does not unpack");
            return;
        }

        // Title, avatar and address go through First, which cuts them to the server's length, the
        // bytes received and a field limit. A length of 50 with 20 bytes received gives 20 bytes,
        // a negative length or a null array gives an empty one. No terminating zero is added, so
        // the array length is the text length. The numeric fields are copied unchanged.
        HubrixWrapper.HubrixMessageDispatch(
            new T2UMsgPersonalInfo
            {
                uin = reply.dwGameUin,
                credit = reply.llBeans,
                winrate = reply.fWinRate,
                title_raw = First(reply.szLevelName, reply.nLevelNameLen, 1024),
                game_count = reply.iGameCount,
                relationship = reply.iRelationID,
                avatarUrl = First(reply.szAlbum, reply.nAlbumLen, 1024),
                Charm = reply.iCharm,
                CharmToday = reply.iTodayCharm,
                CharmLevel = reply.iCharmLevel,
                AddCharmLimit = reply.iTodayCanAddCharmLimit,
                GoldPrizeNum = reply.iGoldPrizeNum,
                SilverPrizeNum = reply.iSilverPrizeNum,
                CopperPrizeNum = reply.iCopperPrizeNum,
                MasterPoint = reply.iMasterPoint,
                nCardLevel = reply.nCardLevel,
                nLifeStar = reply.nLifeStar,
                nRoundCount = reply.nRoundCount,
                iTonGuanCount = reply.iTonGuanCount,
                szAddress = First(reply.szAddress, reply.nAddressLen, 128),
            },
            HubrixToGame.OnGetPersonalInfo);
    }

    // The first count bytes, never past the array received or the field's bound.
    private static byte[] First(byte[]? bytes, int count, int max) =>
        (bytes ?? []).AsSpan(0, Math.Clamp(count, 0, Math.Min(max, bytes?.Length ?? 0))).ToArray();
}
