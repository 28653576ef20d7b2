/*
 * Receives the parsed set-up answer, which can be null.
 */
namespace FolvikGame.Sdk.Paxwell;

public interface PaxwellInitCallback
{
    void OnPaxwellInitFinished(Dictionary<string, object?>? result);
}
