/*
 * Adds the service fields that monthly requests send; the subscription request inherits them
 * unchanged and differs by its class name.
 */
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Paxwell;

/// <summary>A membership by the month.</summary>
public class APPaxwellMonthRequest : APPaxwellBaseRequest
{
    public const int SERVICETYPE_NORMAL = 1;
    public const int SERVICETYPE_RENEW = 2;
    public const int SERVICETYPE_UPGRADE = 3;

    /// <summary>
    /// Starts as empty text, not null.
    /// </summary>
    [JsonProp("serviceCode")] public string? serviceCode = "";
    [JsonProp("serviceName")] public string? serviceName = "";
    [JsonProp("serviceType")] public int serviceType = SERVICETYPE_NORMAL;
    [JsonProp("autoPay")] public bool autoPay;
}
