/*
 * Prepares a ConnectorInitInfo whose InfoType is 23, with nothing else added.
 */
namespace FolvikGame.Sdk.Nubrix;

public sealed class G6InitInfo : ConnectorInitInfo
{
    public G6InitInfo() => InfoType = 23;
}
