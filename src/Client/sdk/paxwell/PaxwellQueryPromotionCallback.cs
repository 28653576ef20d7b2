/*
 * Receives a promotion query's answer as text, not parsed.
 */
namespace FolvikGame.Sdk.Paxwell;

public interface PaxwellQueryPromotionCallback
{
    void OnQueryPromotionCallback(string? result);
}
