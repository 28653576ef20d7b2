namespace FolvikGame.Sdk.Hexom;

public enum NetProtocolType
{
    TCP = 0,
    UDP = 1,
}
