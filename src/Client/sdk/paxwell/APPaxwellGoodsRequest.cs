/*
 * Adds the token and receipt fields that a goods purchase sends beside the shared request fields.
 */
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk.Paxwell;

/// <summary>A purchase of goods.</summary>
public class APPaxwellGoodsRequest : APPaxwellBaseRequest
{
    public const int GETTOKENTYPE_SERVER = 1;
    public const int GETTOKENTYPE_SDK = 2;
    public const int GETTOKENTYPE_CLIENT = 3;

    /// <summary>
    /// Starts at -1, outside the GETTOKENTYPE values 1 to 3.
    /// </summary>
    [JsonProp("tokenType")] public int tokenType = -1;
    [JsonProp("goodsTokenUrl")] public string? goodsTokenUrl;
    [JsonProp("developerPayload")] public string? developerPayload;
    [JsonProp("isReceiptMode")] public bool isReceiptMode;
}
