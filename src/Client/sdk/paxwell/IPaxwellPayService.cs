/*
 * Sets out what the game can ask of the payment SDK, with PaxwellPayService as its implementation.
 * Requests with a callback get their result through it rather than as a return value.
 */
namespace FolvikGame.Sdk.Paxwell;

public interface IPaxwellPayService
{
    void SetProcess(string? processName);
    void SetLogEnable(bool enable);
    /// <summary>
    /// Comes before Pay, LaunchWeb, GetInfo, Reprovide, the price queries and GetIAPReceiptInfo,
    /// which the service refuses until then.
    /// </summary>
    void Initialize(string? idc, string? env, string? idcInfo, APPaxwellBaseRequest req, PaxwellInitCallback? callback);
    void Pay(APPaxwellBaseRequest req, PaxwellPayCallback? callback);
    bool IsPayEnable();
    void GetInfo(string? reqType, APPaxwellBaseRequest req, PaxwellGetInfoCallback? callback);
    void Reprovide(PaxwellReprovideCallback? callback);
    string GetPaxwellSDKVersion();
    /// <summary>
    /// Shares its pending callback with Pay, so the later of the two calls replaces the earlier
    /// one's callback.
    /// </summary>
    void LaunchWeb(APPaxwellBaseRequest req, PaxwellPayCallback? callback);
    void SetPath(string? path);
    void CouponsRollBack(string? s);
    void GetLocalPrice(string? channel, List<string>? productList, PaxwellGetLocalPriceCallback? callback);
    void GetIntroPrice(string? channel, List<string>? productList, PaxwellGetIntroPriceCallback? callback);
    void GetIAPReceiptInfo(int type, PaxwellReceiptInfoCallback? callback);
    void GetStoreProductInfo(APPaxwellBaseRequest request, PaxwellGetLocalPriceCallback? callback);
    void ScanStoreInventory(int serverId, int roleId, PaxwellQueryPromotionCallback? callback);
    void setCutoutEnable(bool enable);
    void setUseGetTransactionInfoEnable(bool enable);
}
