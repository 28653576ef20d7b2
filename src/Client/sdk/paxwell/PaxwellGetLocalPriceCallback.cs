/*
 * Receives the parsed local price answer, which can be null.
 */
namespace FolvikGame.Sdk.Paxwell;

public interface PaxwellGetLocalPriceCallback
{
    void OnPaxwellGetProdcut(Dictionary<string, object?>? result);
}
