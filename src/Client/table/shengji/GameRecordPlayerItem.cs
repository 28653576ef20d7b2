namespace FolvikGame.Table.ShengJi;

/// <summary>One seat of one recorded hand.</summary>
public sealed class GameRecordPlayerItem
{
    public string Avatar { get; set; } = string.Empty;
    public string Nick { get; set; } = string.Empty;
    public int Result { get; set; }
}
