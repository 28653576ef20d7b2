namespace FolvikGame.Hubrix;

/// <summary>The logged-in player: ids, tickets, keys and profile.</summary>
public sealed class stPlayerBaseInfo : HubrixObject
{
    public ENM_ACCOUNTTYPE eAccountType { get; init; } = ENM_ACCOUNTTYPE.eAccountTypeNone;
    public uint unPlayerId { get; init; }
    public uint unGameUin { get; init; }
    public string strOpenId { get; init; } = string.Empty;
    public string strAccessToken { get; init; } = string.Empty;
    public string strPf { get; init; } = string.Empty;
    public string strPfKey { get; init; } = string.Empty;
    public string strPayToken { get; init; } = string.Empty;
    public string strSkey { get; init; } = string.Empty;
    public string strWebSkey { get; init; } = string.Empty;
    public int nSTLen { get; init; }
    public byte[] ucST { get; init; } = [];
    public stSelfInfo selfInfo { get; init; } = new();

    // Keys and tickets never reach a log through the text form.
    public override string ToString() => $"player {unPlayerId} uin {unGameUin}";
}
