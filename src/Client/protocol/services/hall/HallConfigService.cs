using CustomizeConfigMsgPara;
using Dromal = DromalActivityCenter;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;
using LogicServicePlayerConfig;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The configurations the hall keeps: the customized and group configurations and the player's own.</summary>
public sealed class HallConfigService(HallServiceChannel channel)
{
    /// <summary>Enters this service's readers in the hall-service reply table.</summary>
    public void AddReplies(HallReplyTable table)
    {
        table
            .Add(CustomizeConfig, OnResponseCustomizedConfig)
            .Add(GroupCustomizeConfig, OnResponseGroupCustomizedConfig)
            .Add(PlayerConfig, OnResponManipulatePlayerConfig);
    }

    // The customised configuration: documents asked by id, each answered in its own unit.
    private const short CustomizeConfig = 16048;
    private const int MaxConfigItems = 10;
    // The whole content the message allows is kept.
    private const int MaxConfigBytes = 30000;
    // A content value without its digest and content bytes: ten counted fields' worth.
    private const int ContentValueBytes = 30;
    private const int BrokeShopItem = 2;

    /// <summary>Asks the record's configuration ids; a count past the message's ten or the ids given is not sent.</summary>
    public void RequestCustomizedConfig(U2TMsgCustomizeConfig request)
    {
        int[] ids = request.iConfigIDs ?? [];
        if (request.iConfigNum < 0 || request.iConfigNum > Math.Min(MaxConfigItems, ids.Length))
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestCustomizeConfig: {0} ids do not fit, nothing sent", request.iConfigNum);
            return;
        }

        var self = channel.Provider.GetSelfInfoData();
        var message = new CReqCustomizedConfig
        {
            szM_ucTransparent = [],
            nReqConfigNum = (short)request.iConfigNum,
            astReqConfigInfo = new TLVUNIT[request.iConfigNum],
        };
        var player = Member<TReqPlayerInfo>(message.stReqPlayerInfo, TLV_TYPE.EM_REQ_PLAYER_INFO);
        player.dwUin = channel.Storage.Uin;
        player.iAccountType = (int)self.eAccountType;
        player.iClieneType = 64;
        player.iGameID = HubrixWrapper.GameId;
        player.dwVersion = unchecked((uint)request.confVersion);
        (player.nOpenIDLen, player.szOpenID) = SignedCounted(self.strOpenId);
        (player.nOpenKeyLen, player.szOpenKey) = SignedCounted(self.strAccessToken);
        (player.nPfKeyLen, player.szPfKey) = SignedCounted(self.strPfKey);
        (player.nPfLen, player.szPf) = SignedCounted(self.strPf);
        (player.nPayTokenLen, player.szPayToken) = SignedCounted(self.strPayToken);
        for (int i = 0; i < request.iConfigNum; i++)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestCustomizeConfig.ConfigID = {0}", ids[i]);
            var unit = new TLVUNIT();
            var key = Member<TReqConfigInfo>(unit, TLV_TYPE.EM_REQ_CONFIG_INFO);
            key.iID = ids[i];
            key.szMd5 = [];
            message.astReqConfigInfo[i] = unit;
        }

        Member<TReqReserve>(message.stReqReserve, TLV_TYPE.EM_REQ_RESERVE).ExtValueList = [];
        if (!HubrixWrapper.TryPack(message, 8192, out byte[] packed) || BareReserve(packed) is not { } bare)
        {
            return;
        }

        packed = bare;

        if (channel.Send(CustomizeConfig, packed, packed.Length) != -1)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestCustomizeConfig success.iConfigNum = {0}", request.iConfigNum);
        }
    }

    // Raised under 217 whole; each broke-shop item also under 236 as soon as it is copied.
    private void OnResponseCustomizedConfig(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspCustomizedConfig>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseCustomizedConfig: the reply does not unpack");
            return;
        }

        Logger.Log(channel.Root, "BrambletMsgManager::OnResponseCustomizedConfig:iRet = {0}", reply.iRet);
        var units = reply.astRspConfigInfo ?? [];
        int count = Math.Clamp((int)reply.nRspConfigNum, 0, Math.Min(MaxConfigItems, units.Length));
        var config = new T2UCustomizeConfig
        {
            result = reply.iRet,
            configNum = (short)count,
            customizeConfigContents = new T2UCustomizeConfigContent[count],
        };
        for (int i = 0; i < count; i++)
        {
            // A unit of another kind than a configuration item is a failed item, not an item of id 0.
            // A unit shorter than its value read only some of it: its content is absent, as for another kind.
            if (units[i].nType != (short)TLV_TYPE.EM_RSP_CONFIG_INFO || units[i].stValue.select((short)TLV_TYPE.EM_RSP_CONFIG_INFO) is not TRspConfigInfo item
                || (ushort)units[i].nLen < ContentValueBytes + (item.szMd5?.Length ?? 0) + (item.szCfg?.Length ?? 0))
            {
                config.customizeConfigContents[i] = new T2UCustomizeConfigContent { result = 1, configContent = [] };
                continue;
            }

            var content = item.szCfg ?? [];
            int length = Math.Clamp(item.iCfgLen, 0, Math.Min(MaxConfigBytes, content.Length));
            config.customizeConfigContents[i] = new T2UCustomizeConfigContent
            {
                result = item.iRet,
                iID = item.iID,
                configLen = length,
                // One copy, the signed bytes read as they stand: a copy and a conversion doubled a 30 KB item's garbage.
                configContent = System.Runtime.InteropServices.MemoryMarshal.Cast<sbyte, byte>(content.AsSpan(0, length)).ToArray(),
                iRuleID = item.iRuleID,
            };
            if (item.iID == BrokeShopItem)
            {
                channel.Raise(config, HubrixToGame.OnNotifyBrokeShopConfig);
            }
        }

        channel.Raise(config, HubrixToGame.OnNotifyCustomizeConfig);
    }

    // The empty reserve value the record packs at the message's end: capacity 0 and no extra values.
    private static ReadOnlySpan<byte> EmptyReserveUnit => [0, 3, 0, 6, 0, 0, 0, 0, 0, 0];

    /// <summary>
    /// The request with its reserve unit bare, as the service reads it: type 3, a length of 0 and no value bytes.
    /// None when the packed message does not end with the empty reserve unit.
    /// </summary>
    internal static byte[]? BareReserve(byte[] packed)
    {
        if (!packed.AsSpan().EndsWith(EmptyReserveUnit))
        {
            return null;
        }

        byte[] bare = packed[..^(EmptyReserveUnit.Length - 4)];
        bare[^2] = 0;
        bare[^1] = 0;
        return bare;
    }

    private static T Member<T>(TLVUNIT unit, TLV_TYPE type)
        where T : class
    {
        unit.nType = (short)type;
        return (T)unit.stValue.select((short)type)!;
    }

    private static (short, sbyte[]) SignedCounted(string? text)
    {
        var (length, bytes) = HallServiceChannel.Counted(text);
        return (length, Array.ConvertAll(bytes, static b => unchecked((sbyte)b)));
    }

    // The activity centre's configuration group with the player's activity missions and lottery tasks.
    private const short GroupCustomizeConfig = Dromal.CReqDromalFetchActivityInfoMsgPara.MsgId;
    private const int MaxGroupKeys = 32;
    private const int MaxGroupMissions = 20;
    private const int MaxChildren = 10;
    private const int MaxLotteries = 6;

    /// <summary>Asks configuration group 2 with the digests of the copies held; a count past the keys given or the message's 32 is not sent.</summary>
    public void RequestGroupCuseomizedConfig(U2TMsgGroupCustomizeConfig request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::RequestGroupCuseomizedConfig: begin");
        var keys = request.configs ?? [];
        if (request.iConfigNum < 0 || request.iConfigNum > Math.Min(MaxGroupKeys, keys.Length))
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestGroupCuseomizedConfig: {0} keys do not fit, nothing sent", request.iConfigNum);
            return;
        }

        var self = channel.Provider.GetSelfInfoData();
        var message = new Dromal.CReqDromalFetchActivityInfoMsgPara
        {
            szTransparent = [],
            iReqGroupID = 2,
            nReqGroupConfigNum = (short)request.iConfigNum,
            astAstReqGroupConfigInfo = new Dromal.TReqConfigInfo[request.iConfigNum],
        };
        var player = message.stReqPlayerInfo;
        player.dwUin = channel.Storage.Uin;
        player.iAccountType = (int)self.eAccountType;
        player.iClientType = 64;
        player.iGameID = HubrixWrapper.GameId;
        player.dwVersion = unchecked((uint)request.confVersion);
        (player.nOpenIDLen, player.szOpenID) = SignedCounted(self.strOpenId);
        (player.nOpenKeyLen, player.szOpenKey) = SignedCounted(self.strAccessToken);
        (player.nPfKeyLen, player.szPfKey) = SignedCounted(self.strPfKey);
        (player.nPfLen, player.szPf) = SignedCounted(self.strPf);
        (player.nPayTokenLen, player.szPayToken) = SignedCounted(self.strPayToken);
        for (int i = 0; i < request.iConfigNum; i++)
        {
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

        if (channel.Send(GroupCustomizeConfig, packed, packed.Length) != -1)
        {
            Logger.Log(channel.Root, "BrambletMsgManager CReqGroupCustomizedConfig success.iConfigNum={0}", request.iConfigNum);
        }
    }

    // Every list of the reply is cut at its own bound and at what the UI record holds; an unreadable reply raises nothing.
    private void OnResponseGroupCustomizedConfig(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<Dromal.CRspDromalFetchActivityInfoMsgPara>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseGroupCustomizedConfig: the reply does not unpack");
            return;
        }

        byte[] transparent = new byte[256];
        int transparentLength = Math.Clamp((int)reply.nTransparentLen, 0, Math.Min(transparent.Length, reply.szTransparent?.Length ?? 0));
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

        int stored = 0;
        var missions = reply.astAstMissionInfoList ?? [];
        // The JSON writer builds its contracts by reflection the first time: the lines are made off the loop.
        var logged = (object[])missions.Clone();
        Logger.LogLinesAside(channel.Root, () => logged.Select((m, j) =>
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "OnResponseGroupCustomizedConfig: i = {0}, TMissionInfo = {1}", j, MissionJson(m))));
        for (int j = 0; j < missions.Length; j++)
        {
            var mission = missions[j];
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
            for (int k = 0; k < Math.Min(Math.Min(mission.iChildInfoNum, MaxChildren), children.Length); k++)
            {
                var child = children[k];
                var desc = new byte[1024];
                int length = Math.Clamp(child.iDescLen, 0, Math.Min(desc.Length, child.szDesc?.Length ?? 0));
                for (int b = 0; b < length; b++)
                {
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
        for (int j = 0; j < Math.Min(MaxGroupKeys, flags.Length); j++)
        {
            group.RspGroupConfigFlag[j] = unchecked((int)flags[j]);
        }

        var contents = reply.astAstRspGroupConfigInfo ?? [];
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
        for (int l = 0; l < Math.Min(Math.Min((int)reply.nLotteryInfoNum, MaxLotteries), lotteries.Length); l++)
        {
            group.astOtherLotteryInfo[l] = Luck(lotteries[l]);
        }

        channel.Raise(group, HubrixToGame.OnNotifyGroupCustomizeConfig);
    }

    private static readonly System.Text.Json.JsonSerializerOptions MissionJsonOptions = new() { IncludeFields = true };

    // The mission as JSON text for the log; a record that does not write is named so, the reply goes on.
    private static string MissionJson(object mission)
    {
        try
        {
            return System.Text.Json.JsonSerializer.Serialize(mission, mission.GetType(), MissionJsonOptions);
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return "(a mission that does not write as JSON: " + e.Message + ")";
        }
    }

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

    private static byte[] Copy(sbyte[]? from) => from is null ? [] : Array.ConvertAll(from, static b => unchecked((byte)b));

    // A fixed array of the record's size holding the first bytes received.
    private static byte[] Bytes(sbyte[]? from, int size)
    {
        var to = new byte[size];
        int n = Math.Min(size, from?.Length ?? 0);
        for (int i = 0; i < n; i++)
        {
            to[i] = unchecked((byte)from![i]);
        }

        return to;
    }

    // The player configuration: small items stored on the server by data type (the hall's scene skin).
    private const short PlayerConfig = CReqManipulatePlayerConfig.MsgId;

    /// <summary>Reads or stores one data type; counts past the record's arrays or the message's bounds are not sent.</summary>
    public void RequestManipulatePlayerConfig(U2TManipulatePlayerConfig request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::RequestManipulatePlayerConfig: begin");
        byte[] transparent = request.szTransparent ?? [];
        byte[] data = request.szData ?? [];
        if (request.nTransparentLen < 0 || request.nTransparentLen > transparent.Length
            || request.nDataLen < 0 || request.nDataLen > data.Length)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestManipulatePlayerConfig: counts past their arrays, nothing sent");
            return;
        }

        var self = channel.Provider.GetSelfInfoData();
        var message = new CReqManipulatePlayerConfig();
        message.construct();
        message.nTransparentLen = request.nTransparentLen;
        message.szTransparent = Array.ConvertAll(transparent, static b => unchecked((sbyte)b));
        message.dwUin = channel.Storage.Uin;
        message.iGameID = HubrixWrapper.GameId;
        message.iAccountType = (int)self.eAccountType;
        message.iClientType = 64;
        message.iCmd = request.iCmd;
        message.iKeyGameID = HubrixWrapper.GameId;
        message.iKeyAccountType = (int)self.eAccountType;
        message.iKeyClientType = 64;
        message.iDataType = request.iDataType;
        message.nDataLen = request.nDataLen;
        message.szData = Array.ConvertAll(data, static b => unchecked((sbyte)b));
        if (HubrixWrapper.TryPack(message, 2048, out byte[] packed))
        {
            channel.Send(PlayerConfig, packed, packed.Length);
        }
    }

    private void OnResponManipulatePlayerConfig(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspManipulatePlayerConfig>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponManipulatePlayerConfig: the reply does not unpack");
            return;
        }

        // The reply's own counts and copies of its whole arrays, which an unpack makes exactly that long.
        channel.Raise(
            new T2UManipulatePlayerConfig
            {
                nTransparentLen = reply.nTransparentLen,
                szTransparent = Copy(reply.szTransparent),
                iCmd = reply.iCmd,
                iDataType = reply.iDataType,
                iResult = reply.iResult,
                nDataLen = reply.nDataLen,
                szData = Copy(reply.szData),
            },
            HubrixToGame.RspManipulatePlayerConfig);
    }
}
