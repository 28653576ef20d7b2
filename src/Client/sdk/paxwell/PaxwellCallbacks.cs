/*
 * Declares the callbacks through which PaxwellPayService hands answers back, one interface for
 * each kind of answer.
 */
namespace FolvikGame.Sdk.Paxwell;

public interface PaxwellPayCallback
{
    /// <summary>
    /// Ends a pending payment in place of OnPaxwellPayFinished.
    /// </summary>
    void OnPaxwellLoginExpired();

    /// <summary>
    /// Also gets failures made by the wrapper, so check Succeeded first.
    /// </summary>
    void OnPaxwellPayFinished(APPaxwellResponse response);
}

public interface PaxwellGetInfoCallback
{
    void GetInfoFinished(string? type, int retCode, string? json);
}

public interface PaxwellInitCallback
{
    /// <summary>
    /// The dictionary is the parsed answer and can be null.
    /// </summary>
    void OnPaxwellInitFinished(Dictionary<string, object?>? result);
}

public interface PaxwellReprovideCallback
{
    void OnPaxwellReprovideFinished(Dictionary<string, object?>? result);
}

public interface PaxwellGetLocalPriceCallback
{
    void OnPaxwellGetProdcut(Dictionary<string, object?>? result);
}

public interface PaxwellGetIntroPriceCallback
{
    void OnPaxwellGetIntroPrice(Dictionary<string, object?>? result);
}

public interface PaxwellReceiptInfoCallback
{
    void OnPaxwellGetReceiptInfo(Dictionary<string, object?>? result);
}

public interface PaxwellQueryInventoryCallback
{
    void OnQueryInventoryCallback(string? result);
}

public interface PaxwellQueryPromotionCallback
{
    /// <summary>
    /// Gets the answer's text unparsed.
    /// </summary>
    void OnQueryPromotionCallback(string? result);
}
