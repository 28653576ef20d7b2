using System.Globalization;
using System.Text;
using System.Xml.Linq;
using CustomizeConfigMsgPara;
using FolvikGame.Engine;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The customised configuration of a lone guest. A document packaged as "CustomizeConfig_&lt;id&gt;.xml" is
/// answered as it is; the relief shop (item 2) is otherwise built from the packaged store document's relief
/// offers; any other id is answered as not configured (item result 1), so the asker keeps what it has.
/// </summary>
public sealed class LocalCustomizeConfigService
{
    public const short CustomizeConfig = 16048;
    public const int NotConfigured = 1;
    public const int BrokeShop = 2;
    public const string StoreDocument = "item.xml.243";
    public const string FilePrefix = "CustomizeConfig_";
    public const string MarqueeText = "豆子不够了？特惠补充，马上回到牌桌";

    /// <summary>The store goods (by their index) this hall offers as its relief products: bean packs paid with diamonds.</summary>
    public const string ReliefProducts = "16,1";

    private const int MaxDocumentBytes = 30000;

    /// <summary>Requests served so far.</summary>
    public int Served { get; private set; }

    public void Register(LocalServiceRegistry services)
    {
        services.AddHall<CReqCustomizedConfig, CRspCustomizedConfig>(CustomizeConfig, CustomizeConfig, Answer);
    }

    private CRspCustomizedConfig Answer(LocalCall call, CReqCustomizedConfig request)
    {
        Served++;
        var asked = (request.astReqConfigInfo ?? [])
            .Take(Math.Clamp((int)request.nReqConfigNum, 0, 10))
            .Where(static u => u.nType == 2)
            .Select(static u => (TReqConfigInfo)u.stValue.select((short)TLV_TYPE.EM_REQ_CONFIG_INFO)!)
            .ToArray();
        var reply = new CRspCustomizedConfig
        {
            szM_ucTransparent = [],
            iRet = 0,
            iSystemTime = (int)Math.Min(int.MaxValue, DateTimeOffset.UtcNow.ToUnixTimeSeconds()),
            nRspConfigNum = (short)asked.Length,
            astRspConfigInfo = new TLVUNIT[asked.Length],
        };
        reply.stRspPlayerInfo.nType = (short)TLV_TYPE.EM_RSP_PLAYER_INFO;
        ((TRspPlayerInfo)reply.stRspPlayerInfo.stValue.select((short)TLV_TYPE.EM_RSP_PLAYER_INFO)!).dwUin = call.PlayerId;
        reply.stRspReserve.nType = (short)TLV_TYPE.EM_RSP_RESERVE;
        reply.stRspReserve.stValue.select((short)TLV_TYPE.EM_RSP_RESERVE);
        for (int i = 0; i < asked.Length; i++)
        {
            var unit = new TLVUNIT { nType = (short)TLV_TYPE.EM_RSP_CONFIG_INFO };
            var item = (TRspConfigInfo)unit.stValue.select((short)TLV_TYPE.EM_RSP_CONFIG_INFO)!;
            item.construct();
            item.iID = asked[i].iID;
            item.szMd5 = [];
            byte[]? document = Document(call.Hall, asked[i].iID, call.PlayerId);
            if (document is null || document.Length > MaxDocumentBytes)
            {
                item.iRet = NotConfigured;
                item.szCfg = [];
            }
            else
            {
                item.iRet = 0;
                item.iCfgLen = document.Length;
                item.iOriLen = document.Length;
                item.szCfg = Array.ConvertAll(document, static b => unchecked((sbyte)b));
            }

            reply.astRspConfigInfo[i] = unit;
        }

        return reply;
    }

    private static byte[]? Document(LocalHall hall, int id, uint player)
    {
        if (id > 0 && hall.FindPackaged(FilePrefix + id.ToString(CultureInfo.InvariantCulture) + ".xml") is { } path)
        {
            byte[]? bytes = BoundedFile.TryRead(path, MaxDocumentBytes, out string? problem);
            if (bytes is null)
            {
                HallSdkLog.Trace($"LocalCustomizeConfigService: {path} does not read: {problem}");
            }
            return bytes;
        }

        return id == BrokeShop ? BrokeShopDocument(hall.FindPackaged(StoreDocument), ShortOfBeans(hall, player)) : null;
    }

    /// <summary>
    /// The beans below which a player can sit at no paid table: the lowest entry of the rooms that play for beans.
    /// </summary>
    public static long ShortLine { get; } = LocalRoomCatalog.All.Where(static r => r.PlaysForBeans && r.MinBeans > 0).Select(static r => (long)r.MinBeans).DefaultIfEmpty(0).Min();

    // The hall entry's "not enough beans?" bubble is meant for a player who is short of them; the offers go to everyone.
    private static bool ShortOfBeans(LocalHall hall, uint player) =>
        hall.Session is { } session && session.PlayerId == player && session.Beans < ShortLine;

    // The hall's relief products, priced from the store's goods, as the relief-shop document.
    private static byte[]? BrokeShopDocument(string? store, bool withMarquee)
    {
        if (store is null)
        {
            return null;
        }

        try
        {
            var root = LocalHall.LoadDocument(store).Root!;
            var items = root.Descendants("Item").Where(static e => e.Attribute("goodindex") is not null).ToList();
            var offers = new XElement("BrokeBuyBeanData");
            foreach (string index in ReliefProducts.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                // Goods paid with money are the cash relief shop's; the products are the diamond packs.
                if (items.FirstOrDefault(e => (string?)e.Attribute("index") == index) is not { } item || (string?)item.Attribute("paytype") == "rmb")
                {
                    continue;
                }

                offers.Add(new XElement(
                    "item",
                    new XAttribute("strProductID", (string?)item.Attribute("goodindex") ?? string.Empty),
                    // The price the hall charges: the discount when there is one, the list price beside it.
                    new XAttribute("nPrice", (string?)item.Attribute("discount") is { Length: > 0 } paid ? paid : (string?)item.Attribute("price") ?? "0"),
                    new XAttribute("nOriginalPrice", (string?)item.Attribute("price") ?? "0"),
                    new XAttribute("nProductNum", (string?)item.Attribute("number") ?? "0"),
                    new XAttribute("strDiscount", DiscountText((string?)item.Attribute("proportion"))),
                    new XAttribute("tag", (string?)item.Attribute("tag") ?? string.Empty),
                    new XAttribute("image", (string?)item.Attribute("image") ?? string.Empty)));
            }

            var config = new XElement("BrokeShopConfig", offers);
            if (withMarquee)
            {
                config.Add(new XElement("MarqueeText", MarqueeText));
            }

            var doc = new XDocument(config);
            return Encoding.UTF8.GetBytes(doc.ToString(SaveOptions.DisableFormatting));
        }
        catch (Exception e) when (e is System.Xml.XmlException or IOException or NullReferenceException)
        {
            HallSdkLog.Trace($"LocalCustomizeConfigService: {store} does not read: {e.Message}");
            return null;
        }
    }

    /// <summary>The ribbon text a relief product shows: its extra share of beans, none without one.</summary>
    internal static string DiscountText(string? proportion) =>
        int.TryParse(proportion, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int p) && p > 0
            ? "多送" + p.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%"
            : string.Empty;
}
