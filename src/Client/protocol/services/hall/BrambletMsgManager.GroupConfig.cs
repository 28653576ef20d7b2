/*
 * Fetches a group of activity configurations and rebuilds the server's reply as one fixed-size UI
 * record. RequestGroupCuseomizedConfig sends the ids and digests the caller holds, together with
 * the login's identity. OnResponseGroupCustomizedConfig unpacks the reply, copies missions, flags,
 * configuration contents and lotteries section by section under separate bounds, and dispatches
 * the record once at the end. Luck and Bytes do the repeated conversions. The bound constants size
 * the UI arrays as well as limit the loops, so the two must stay equal.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;
using Dromal = DromalActivityCenter;

namespace FolvikGame.Protocol.Services.Hall;

// The activity centre's configuration group with the player's activity missions and lottery tasks.
public sealed partial class BrambletMsgManager
{
    private const short GroupCustomizeConfig = Dromal.CReqDromalFetchActivityInfoMsgPara.MsgId;
    /// <summary>
    /// Used in both directions: it limits the keys of a request and sizes the content and flag
    /// arrays of the reply.
    /// </summary>
    private const int MaxGroupKeys = 32;
    private const int MaxGroupMissions = 20;
    private const int MaxChildren = 10;
    private const int MaxLotteries = 6;

    /// <summary>Asks configuration group 2 with the digests of the copies held; a count past the keys given or the message's 32 is not sent.</summary>
    public void RequestGroupCuseomizedConfig(U2TMsgGroupCustomizeConfig request)
    {
        Logger.Log("BrambletMsgManager::RequestGroupCuseomizedConfig: begin");
        var keys = request.configs ?? [];
        // A count of 5 with 3 keys is refused, since 5 is above min(32, 3). A count of 0 passes
        // and sends an empty key list. The check must come before the array below is sized and
        // before keys is indexed.
        if (request.iConfigNum < 0 || request.iConfigNum > Math.Min(MaxGroupKeys, keys.Length))
        {
            Logger.Log("BrambletMsgManager::RequestGroupCuseomizedConfig: {0} keys do not fit, nothing sent", request.iConfigNum);
            return;
        }

        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var message = new Dromal.CReqDromalFetchActivityInfoMsgPara
        {
            szTransparent = [],
            iReqGroupID = 2,
            nReqGroupConfigNum = (short)request.iConfigNum,
            astAstReqGroupConfigInfo = new Dromal.TReqConfigInfo[request.iConfigNum],
        };
        // The fields are written through this local, so it has to refer to the message's own
        // player record; a copy would leave the packed message without the player's identity.
        var player = message.stReqPlayerInfo;
        player.dwUin = LocalStorage.Current.Uin;
        player.iAccountType = (int)self.eAccountType;
        player.iClientType = 64;
        player.iGameID = HubrixWrapper.GameId;
        // The cast keeps the bits of a negative version instead of throwing in a checked context:
        // -1 travels as 4294967295.
        player.dwVersion = unchecked((uint)request.confVersion);
        (player.nOpenIDLen, player.szOpenID) = SignedCounted(self.strOpenId);
        (player.nOpenKeyLen, player.szOpenKey) = SignedCounted(self.strAccessToken);
        (player.nPfKeyLen, player.szPfKey) = SignedCounted(self.strPfKey);
        (player.nPfLen, player.szPf) = SignedCounted(self.strPf);
        (player.nPayTokenLen, player.szPayToken) = SignedCounted(self.strPayToken);
        for (int i = 0; i < request.iConfigNum; i++)
        {
            // A missing digest travels as length 0 with an empty array, so length and bytes always
            // agree. The record holds signed bytes, so 255 is stored as -1 with the same bits.
            byte[] md5 = keys[i].szMd5 ?? [];
            message.astAstReqGroupConfigInfo[i] = new Dromal.TReqConfigInfo
            {
                iID = keys[i].iConfigId,
                nMd5Len = (short)md5.Length,
                szMd5 = Array.ConvertAll(md5, static b => unchecked((sbyte)b)),
            };
        }

        if (!HubrixWrapper.TryPack(message, 16384, out byte[] packed))
        {
            return;
        }

        // A return of -1 counts as not sent, and only another value is logged as a success.
        if (SendBrambletMessageToSvr(GroupCustomizeConfig, packed, packed.Length) != -1)
        {
            Logger.Log("BrambletMsgManager CReqGroupCustomizedConfig success.iConfigNum={0}", request.iConfigNum);
        }
    }

    // Every list of the reply is cut at its own bound and at what the UI record holds; an unreadable reply raises nothing.
    private static void OnResponseGroupCustomizedConfig(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<Dromal.CRspDromalFetchActivityInfoMsgPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponseGroupCustomizedConfig: the reply does not unpack");
            return;
        }

        byte[] transparent = new byte[256];
        // The clamp turns a negative count into 0 and stops at both the 256-byte target and the
        // bytes received: a count of 300 with 280 bytes copies 256.
        int transparentLength = Math.Clamp((int)reply.nTransparentLen, 0, Math.Min(transparent.Length, reply.szTransparent?.Length ?? 0));
        // A null array passes here because the length is then 0, and AsSpan accepts null for an
        // empty range.
        reply.szTransparent.AsSpan(0, transparentLength).CopyTo(transparent);
        var group = new T2UGroupCustomizeConfig
        {
            nM_shTransparentLen = reply.nTransparentLen,
            szM_ucTransparent = transparent,
            iRet = reply.iResult,
            iMissionInfoNum = reply.iMissionInfoNum,
            astMissionInfoList = new TMissionInfo[MaxGroupMissions],
            stLuckMissionInfo = Luck(reply.stStLuckMissionInfo),
            iRspGroupID = reply.iRspGroupID,
            nRspGroupConfigNum = reply.nRspGroupConfigNum,
            customizeConfigContents = new T2UGroupCustomizeConfigContent[MaxGroupKeys],
            RspGroupConfigFlag = new int[MaxGroupKeys],
            nLotteryInfoNum = reply.nLotteryInfoNum,
            astOtherLotteryInfo = new TLuckMissionInfo[MaxLotteries],
        };

        // Counts the missions kept and is also the next free slot, so a skipped mission leaves no
        // gap: child counts of 2, 0 and 3 fill slots 0 and 1.
        int stored = 0;
        foreach (var mission in reply.astAstMissionInfoList ?? [])
        {
            // The limit is compared with the missions stored, not with the position in the reply,
            // so a mission without children uses up none of it. With iMissionInfoNum 2 and child
            // counts 0, 1, 1, both later missions are kept.
            if (mission.iChildInfoNum <= 0 || stored >= Math.Min(reply.iMissionInfoNum, MaxGroupMissions))
            {
                continue;
            }

            var children = mission.astAstChildInfoList ?? [];
            var entry = new TMissionInfo
            {
                iMissionID = mission.iMissionID,
                nMissionStatus = mission.nMissionStatus,
                iChildInfoNum = mission.iChildInfoNum,
                astChildInfoList = new TChildInfo[MaxChildren],
            };
            // Three bounds apply: the announced number, the 10 slots of the UI record and the
            // children received. With 12 announced and 11 received, 10 are copied; slots past that
            // keep their default.
            for (int k = 0; k < Math.Min(Math.Min(mission.iChildInfoNum, MaxChildren), children.Length); k++)
            {
                var child = children[k];
                var desc = new byte[1024];
                // Bounds the description as the transparent bytes are bounded above: a length of
                // 2000 with 1500 bytes received gives 1024, and a negative one gives 0. The rest
                // of desc stays zero.
                int length = Math.Clamp(child.iDescLen, 0, Math.Min(desc.Length, child.szDesc?.Length ?? 0));
                for (int b = 0; b < length; b++)
                {
                    // A null szDesc is not reached here, because its length was taken as 0. The
                    // cast restores the raw byte, -1 becoming 255.
                    desc[b] = unchecked((byte)child.szDesc![b]);
                }

                entry.astChildInfoList[k] = new TChildInfo
                {
                    iMissionID = child.iMissionID,
                    nMissionStatus = child.nMissionStatus,
                    iTotal = child.iTotal,
                    iCurrentProgress = child.iCurrentProgress,
                    iDescLen = child.iDescLen,
                    szDesc = desc,
                };
            }

            group.astMissionInfoList[stored++] = entry;
        }

        var flags = reply.RspGroupConfigFlag ?? [];
        // Flags are limited only by the array received and the 32 slots, not by nRspGroupConfigNum
        // as the contents below are.
        for (int j = 0; j < Math.Min(MaxGroupKeys, flags.Length); j++)
        {
            group.RspGroupConfigFlag[j] = unchecked((int)flags[j]);
        }

        var contents = reply.astAstRspGroupConfigInfo ?? [];
        // A negative count from the server makes the minimum negative, so the loop does not run
        // and the contents keep their defaults.
        for (int j = 0; j < Math.Min(Math.Min((int)reply.nRspGroupConfigNum, MaxGroupKeys), contents.Length); j++)
        {
            var c = contents[j];
            group.customizeConfigContents[j] = new T2UGroupCustomizeConfigContent
            {
                iRet = c.iRet,
                iID = c.iID,
                nMd5Len = c.nMd5Len,
                szMd5 = Bytes(c.szMd5, 16),
                iCfgLen = c.iCfgLen,
                szCfg = Bytes(c.szCfg, 30000),
                iValidTime = c.iValidTime,
            };
        }

        var lotteries = reply.astAstOtherLotteryInfo ?? [];
        // Same bounding as the contents, with the 6 lottery slots as the limit.
        for (int l = 0; l < Math.Min(Math.Min((int)reply.nLotteryInfoNum, MaxLotteries), lotteries.Length); l++)
        {
            group.astOtherLotteryInfo[l] = Luck(lotteries[l]);
        }

        // Dispatched last, once every section is filled, and whatever iRet says; the reader has to
        // check it.
        HubrixWrapper.HubrixMessageDispatch(group, HubrixToGame.OnNotifyGroupCustomizeConfig);
    }

    /// <summary>
    /// Serves both the single lucky mission and each entry of the other lotteries, so a field added
    /// here reaches both. The mission id is read from iIssionID.
    /// </summary>
    private static TLuckMissionInfo Luck(Dromal.TLuckMissionInfo l) => new()
    {
        iActivityID = l.iActivityID,
        iMissionId = l.iIssionID,
        iTotalCount = l.iTotalCount,
        iUsedCount = l.iUsedCount,
        iMaxCount = l.iMaxCount,
        iCurrentProgress = l.iCurrentProgress,
        iTargetProgress = l.iTargetProgress,
    };

    // A fixed array of the record's size holding the first bytes received.
    private static byte[] Bytes(sbyte[]? from, int size)
    {
        var to = new byte[size];
        // The result has the full size whatever arrives. For size 16, five bytes received leave
        // eleven zeros behind them, forty are cut to sixteen, and null gives all zeros.
        int n = Math.Min(size, from?.Length ?? 0);
        for (int i = 0; i < n; i++)
        {
            to[i] = unchecked((byte)from![i]);
        }

        return to;
    }
}
