using CustomizeConfigMsgPara;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// The customised configuration: documents asked by id, each answered in its own unit.
public sealed partial class BrambletMsgManager
{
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
            Logger.Log("BrambletMsgManager::RequestCustomizeConfig: {0} ids do not fit, nothing sent", request.iConfigNum);
            return;
        }

        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var message = new CReqCustomizedConfig
        {
            szM_ucTransparent = [],
            nReqConfigNum = (short)request.iConfigNum,
            astReqConfigInfo = new TLVUNIT[request.iConfigNum],
        };
        var player = Member<TReqPlayerInfo>(message.stReqPlayerInfo, 1);
        player.dwUin = LocalStorage.Current.Uin;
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
            Logger.Log("BrambletMsgManager::RequestCustomizeConfig.ConfigID = {0}", ids[i]);
            var unit = new TLVUNIT();
            var key = Member<TReqConfigInfo>(unit, 2);
            key.iID = ids[i];
            key.szMd5 = [];
            message.astReqConfigInfo[i] = unit;
        }

        Member<TReqReserve>(message.stReqReserve, 3).ExtValueList = [];
        if (!HubrixWrapper.TryPack(message, 8192, out byte[] packed))
        {
            return;
        }

        if (SendBrambletMessageToSvr(CustomizeConfig, packed, packed.Length) != -1)
        {
            Logger.Log("BrambletMsgManager::RequestCustomizeConfig success.iConfigNum = {0}", request.iConfigNum);
        }
    }

    // Raised under 217 whole; each broke-shop item also under 236 as soon as it is copied.
    private static void OnResponseCustomizedConfig(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspCustomizedConfig>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponseCustomizedConfig: the reply does not unpack");
            return;
        }

        Logger.Log("BrambletMsgManager::OnResponseCustomizedConfig:iRet = {0}", reply.iRet);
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
            if (units[i].nType != 5 || units[i].stValue.select(5) is not TRspConfigInfo item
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
                configContent = Array.ConvertAll(content.AsSpan(0, length).ToArray(), static b => unchecked((byte)b)),
                iRuleID = item.iRuleID,
            };
            if (item.iID == BrokeShopItem)
            {
                HubrixWrapper.HubrixMessageDispatch(config, HubrixToGame.OnNotifyBrokeShopConfig);
            }
        }

        HubrixWrapper.HubrixMessageDispatch(config, HubrixToGame.OnNotifyCustomizeConfig);
    }

    private static T Member<T>(TLVUNIT unit, short type)
        where T : class
    {
        unit.nType = type;
        return (T)unit.stValue.select(type)!;
    }

    private static (short, sbyte[]) SignedCounted(string? text)
    {
        var (length, bytes) = Counted(text);
        return (length, Array.ConvertAll(bytes, static b => unchecked((sbyte)b)));
    }
}
