namespace FolvikGame.Sdk.Paxwell;

/// <summary>A subscription.</summary>
public class APPaxwellSubscribeRequest : APPaxwellMonthRequest
{
}
