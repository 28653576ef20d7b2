/*
 * Receives the parsed receipt answer, which can be null.
 */
namespace FolvikGame.Sdk.Paxwell;

public interface PaxwellReceiptInfoCallback
{
    void OnPaxwellGetReceiptInfo(Dictionary<string, object?>? result);
}
