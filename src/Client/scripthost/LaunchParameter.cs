namespace FolvikGame.ScriptHost;

/// <summary>
/// What a mini-game is told of the player at launch, in the record's own order: the account's open id and keys
/// (which the host's synchroniser answers empty to every script: keys, tokens and open ids stay with the host), the
/// nickname, number, avatar, sex, beans and diamonds, and the client and account kinds.
/// </summary>
public sealed class LaunchParameter
{
    public string OpenID { get; init; } = "";
    public string NickName { get; init; } = "";
    public uint Uin { get; init; }
    public int ClientType { get; init; } = -1;
    public int AccountType { get; init; } = -1;
    public ArrayBuffer Skey { get; init; } = ArrayBuffer.Empty;
    public ArrayBuffer EncKey { get; init; } = ArrayBuffer.Empty;
    public string SkeyString { get; init; } = "";
    public string WebSkey { get; init; } = "";
    public string AccessToken { get; init; } = "";
    public string HeadUrl { get; init; } = "";
    public bool IsMale { get; init; }
    public int DiamondNum { get; init; }
    public uint Bean { get; init; }
    public int GameId { get; init; }
    public int LatticorID { get; init; }
    public bool bFakeLogin { get; init; }
}
