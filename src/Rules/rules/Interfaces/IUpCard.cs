namespace FolvikGame.Rules.Interfaces;

/// <summary>The rules engine's view of a game card object: suit, number and the selection flag.</summary>
public interface IUpCard
{
#pragma warning disable IDE1006 // the card fields keep their game names
    byte m_Shape { get; set; }
    byte m_Number { get; set; }
    bool bSelect { get; set; }
#pragma warning restore IDE1006
}
