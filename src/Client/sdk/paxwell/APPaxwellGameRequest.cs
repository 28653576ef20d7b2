namespace FolvikGame.Sdk.Paxwell;

/// <summary>A top-up of the game's currency.</summary>
public class APPaxwellGameRequest : APPaxwellBaseRequest
{
}
