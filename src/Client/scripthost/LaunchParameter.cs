namespace FolvikGame.ScriptHost;

/// <summary>
/// What a mini-game is told of the player at launch: their number, nickname, avatar and beans. Keys, tokens
/// and open ids stay with the host.
/// </summary>
public sealed class LaunchParameter
{
    public string NickName { get; init; } = "";
    public uint Uin { get; init; }
    public string HeadUrl { get; init; } = "";
    public uint Bean { get; init; }
    public int GameId { get; init; }
    public int LatticorID { get; init; }
    public bool bFakeLogin { get; init; }
}
