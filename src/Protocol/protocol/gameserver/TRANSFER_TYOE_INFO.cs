namespace FolvikGameSvr;

/// <summary>Kinds of transferred message.</summary>
public enum TRANSFER_TYOE_INFO
{
    TYPE_REQ_CHAT = 0,
}
