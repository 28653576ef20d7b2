/*
 * Receives a store inventory answer as text, not parsed.
 */
namespace FolvikGame.Sdk.Paxwell;

public interface PaxwellQueryInventoryCallback
{
    void OnQueryInventoryCallback(string? result);
}
