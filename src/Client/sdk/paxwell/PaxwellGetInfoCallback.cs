/*
 * Receives an information answer's type, code and whole text.
 */
namespace FolvikGame.Sdk.Paxwell;

public interface PaxwellGetInfoCallback
{
    void GetInfoFinished(string? type, int retCode, string? json);
}
