/*
 * Receives a payment's end, either login expiry or a response.
 */
namespace FolvikGame.Sdk.Paxwell;

public interface PaxwellPayCallback
{
    void OnPaxwellLoginExpired();

    void OnPaxwellPayFinished(APPaxwellResponse response);
}
