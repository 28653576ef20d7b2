namespace FolvikGame.Table.ShengJi;

/// <summary>One recorded hand, seats by local seat 0-3.</summary>
public sealed class GameRecordItem
{
    public int Banker { get; set; }
    public bool WeWin { get; set; }
    public int OurLevel { get; set; }
    public int OpponentLevel { get; set; }
    public GameRecordPlayerItem[] PlayerData { get; set; } = [new(), new(), new(), new()];
}
