namespace FolvikGame.Core;

/// <summary>A member offer of the payment glue.</summary>
public sealed class StoreMPInfo
{
    public int Num;
    public int SendRate;
    public int SendNum;
    public int SendType;
    public string? SendExt;
    public bool Only;
    public string? ExSendST;
    public List<string> ExSend = new();
    public List<string> SingleEx = new();
}
