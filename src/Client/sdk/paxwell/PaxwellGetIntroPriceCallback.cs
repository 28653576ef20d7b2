/*
 * Receives the parsed introductory price answer, which can be null.
 */
namespace FolvikGame.Sdk.Paxwell;

public interface PaxwellGetIntroPriceCallback
{
    void OnPaxwellGetIntroPrice(Dictionary<string, object?>? result);
}
