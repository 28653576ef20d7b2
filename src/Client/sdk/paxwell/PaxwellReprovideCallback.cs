/*
 * Receives the parsed reprovide answer, which can be null.
 */
namespace FolvikGame.Sdk.Paxwell;

public interface PaxwellReprovideCallback
{
    void OnPaxwellReprovideFinished(Dictionary<string, object?>? result);
}
