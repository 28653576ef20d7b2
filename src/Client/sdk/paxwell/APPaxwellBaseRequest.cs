/*
 * Holds the fields that payment requests share, with the defaults sent when a caller sets nothing
 * else. The game, goods, month and subscription requests derive from it and may add keys.
 * PaxwellPayService passes the text of ToString to Java, and for Pay and GetInfo the name of the
 * request's runtime class beside it.
 */
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Paxwell;

/// <summary>A payment request; members without a key (the account type) never reach the SDK.</summary>
public class APPaxwellBaseRequest : JsonSerializable
{
    public const string TALLYX = "tallyx";
    public const string BANK = "bank";
    public const string PEMBOWALLET = "pembowallet";

    [JsonProp("offerId")] public string? offerId;
    [JsonProp("openId")] public string? openId;
    [JsonProp("openKey")] public string? openKey;
    [JsonProp("zoneId")] public string? zoneId;
    [JsonProp("sessionId")] public string? sessionId;
    [JsonProp("sessionType")] public string? sessionType;
    [JsonProp("pf")] public string? pf;
    [JsonProp("pfKey")] public string? pfKey;
    [JsonProp("goodsZoneId")] public string? goodsZoneId;
    [JsonProp("productId")] public string? productId;
    [JsonProp("payItem")] public string? payItem;
    [JsonProp("saveValue")] public string? saveValue;
    /// <summary>
    /// Pay saves this text and puts it on the payment's answer.
    /// </summary>
    [JsonProp("appExtends")] public string? appExtends;
    [JsonProp("channelExtras")] public string? channelExtras;
    [JsonProp("productList")] public List<string>? productList;
    [JsonProp("currencyType")] public string? currencyType;
    [JsonProp("country")] public string? country;
    [JsonProp("payChannel")] public string? payChannel;
    [JsonProp("stopPaymentAfterReproviding")] public bool stopPaymentAfterReproviding;
    [JsonProp("useOrderTransparentMode")] public bool useOrderTransparentMode = true;
    [JsonProp("quantity")] public int quantity = 1;
    [JsonProp("timeoutLimit")] public double timeoutLimit;
    [JsonProp("extras")] public string? extras;
    [JsonProp("mobileInfo")] public string? mobileInfo;
    [JsonProp("mobileInfoLen")] public string? mobileInfoLen;

    public string acctType = "common";

    /// <summary>
    /// Goes straight to the engine log, so the wrapper's log level does not filter it and LogSink
    /// does not see it.
    /// </summary>
    protected override void LogMapperError(string message) => ULog.LogRecordFault(message);
}
