using FolvikGame.Net.Hall;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>
/// Who is at the ShengJi table and whether the hand runs: presence, the hall's sit-down and session answers, the
/// banker and the seats that left, and the paused clock. Seats are server seats (4 is nobody).
/// </summary>
public sealed class TablePresence
{
    public bool m_IsInGameing { get; set; }
    public bool OnTable { get; set; }
    public bool ClockActive { get; set; }
    public bool[] isUserExit { get; set; } = [true, true, true, true];
    public bool[] isHandUp { get; set; } = new bool[5];
    public bool ChangeTableClicked { get; set; }
    public int SitDownResultCode { get; set; }
    public ReconnectMainsvrStatus MainsvrStatus { get; set; }
    /// <summary>The hall said the table's line was lost (a reconnect began) since the last status that ended one: a status now is a return, not an entry.</summary>
    public bool LineLost { get; set; }
    /// <summary>The last status reported ended a lost line (the player is back), rather than an entry's own report.</summary>
    public bool Returned { get; set; }
    public int LogoutReasonID { get; set; }
    public int SceneInfoID { get; set; }
    /// <summary>The banker as a server seat number (4 nobody); the table's <see cref="PlaySceneData.whoIsBanker"/> gives the local seat.</summary>
    public int whoisbanker { get; set; } = TableSeats.None;
    public int whopreviousbanker { get; set; } = TableSeats.None;
    public int whoisexit { get; set; } = TableSeats.None;
    public int whoisleaveroom { get; set; } = TableSeats.None;
    public int friendNoExitSeatID { get; set; } = TableSeats.None;
    /// <summary>The local seat of the last player whose entry arrived (4 nobody).</summary>
    public int whoIsEnter { get; set; } = TableSeats.None;
    public float reconnectTimeLeft { get; set; }
    public float TimerNumPause { get; set; }
    public DateTime TimerNumPauseDT { get; set; }
}
