namespace FolvikGame.ScriptHost;

/// <summary>
/// What a mini-game is told of the player at launch: their number, nickname, avatar, sex, beans and diamonds,
/// and the client and account kinds. Keys, tokens and open ids stay with the host.
/// </summary>
public sealed class LaunchParameter
{
    public string NickName { get; init; } = "";
    public uint Uin { get; init; }
    public string HeadUrl { get; init; } = "";
    public bool IsMale { get; init; }
    public int DiamondNum { get; init; }
    public uint Bean { get; init; }
    public int ClientType { get; init; } = -1;
    public int AccountType { get; init; } = -1;
    public int GameId { get; init; }
    public int LatticorID { get; init; }
    public bool bFakeLogin { get; init; }
}
