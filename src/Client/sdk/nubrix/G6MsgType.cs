namespace FolvikGame.Sdk.Nubrix;

/// <summary>The kinds of message.</summary>
public enum G6MsgType
{
    Client = 2,
    IRPCReq = 3,
    IRPCRsp = 4,
}
