namespace FolvikGame.Hubrix;

/// <summary>Base of message bodies and of the SDK records that travel as bodies.</summary>
public class CMsgPara : HubrixObject
{
}
