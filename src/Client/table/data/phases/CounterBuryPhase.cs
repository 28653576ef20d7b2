using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>The counter-bury round: the other seats may take the bottom in turn or pass.</summary>
public sealed class CounterBuryPhase(PlaySceneData table) : ShengJiPhase(table)
{
    /// <summary>The server seat that acted last in the counter-bury round; 4 before anyone has.</summary>
    public int whoisantibeneath
    {
        get;
        set
        {
            field = value;
            // Every act the table tells opens a new turn, even one that names the same seat again.
            _turn++;
        }
    } = TableSeats.None;

    // The counter-bury turns told so far, and the one the player last gave up (-1 none): a turn is given up once,
    // however many of the button, the clock and trust act on it before the table's answer comes.
    private long _turn;
    private long _gaveUp = -1;
    /// <summary>The server seat that last buried the bottom.</summary>
    public int lastAntibeneath { get; set; } = TableSeats.None;
    /// <summary>The server seat that last took the bottom to bury it again.</summary>
    public int currentantichair { get; set; } = TableSeats.None;
    /// <summary>The server seat that last passed.</summary>
    public int quiteantichair { get; set; } = TableSeats.None;

    /// <summary>
    /// A counter-bury was made and its maker is taking the bottom: nobody else is on turn until that bury is confirmed.
    /// </summary>
    public bool TakingBottom
    {
        get;
        set
        {
            field = value;
            _turn++;
        }
    }

    public override void NextHand()
    {
        TakingBottom = false;
        _gaveUp = -1;
    }

    /// <summary>Whether the player may give up now: the counter-bury turn is his and he has not given it up yet.</summary>
    public bool CanGiveUp =>
        Table.GameStatus == GAME_STATUS.GS_ANTIBENEATH && Table.IsMine(Table.AntiBeneathTurnSeat) && _gaveUp != _turn;

    /// <summary>Gives up the player's counter-bury turn, once a turn; whether a request went.</summary>
    public bool GiveUp()
    {
        if (!CanGiveUp || Table.gameMsgCenter?.requestGiveUpBeneath() != true)
        {
            return false;
        }

        _gaveUp = _turn;
        return true;
    }

    // The clock gives up for the player when the table's last act was his; the button goes by the seat on turn.
    public override bool CountdownRanOut(GamingTimerType type) => RanOut(type, GamingTimerType.CHAODIPI_TIME, () => GiveUpOnRunOut());

    private bool GiveUpOnRunOut()
    {
        if (Table.GameStatus != GAME_STATUS.GS_ANTIBENEATH || whoisantibeneath == TableSeats.None || !Table.IsMine(whoisantibeneath)
            || _gaveUp == _turn || Table.gameMsgCenter?.requestGiveUpBeneath() != true)
        {
            return false;
        }

        _gaveUp = _turn;
        return true;
    }

    public void NotifyAntiBeneathStart(TCMD_NOTIFY_ANTIBENEATH_START info)
    {
        Table.Presence.whoisbanker = info.iBankerChair;
        Table.Play.whoisonturn = info.iBankerChair;
        Table.Play.whoisfirst = info.iBankerChair;
        Table.Play.whossgivetthiscards = info.iBankerChair;
        Table.Makelvl();
        Table.Status.Set(GAME_STATUS.GS_ANTIBENEATH);
    }

    public void NotifyAntiBeneath(TCMD_NOTIFY_ANTI_BENEATH info)
    {
        currentantichair = info.iNAntichair;
        whoisantibeneath = info.iNAntichair;
        lastAntibeneath = info.iNAntichair;
        TakingBottom = true;
        Table.Raise(DataLayerMessage.AntiBeneath);
    }

    public void NotifyQuiteAnti(TCMD_NOTIFY_QUITE_ANTI info)
    {
        quiteantichair = info.iNChair;
        Logger.Log(Table.Loop.Root, "PlaySceneData NotifyQuiteAnti QuiteAntiChair =" + Table.QuiteAntiChair);
        whoisantibeneath = info.iNChair;

        // The turn closes at the seat just before the last burier in turn order.
        int closing = Table.LastAntibeneath == TableSeats.None ? 1 : (Table.LastAntibeneath + 1) % 4;
        if (Table.QuiteAntiChair == closing)
        {
            Table.StopCountdown();
        }
        else
        {
            Table.StartCountdown(GamingTimerTypeValue.CHAODIPI_TIME_Value, GamingTimerType.CHAODIPI_TIME);
        }

        Table.Raise(DataLayerMessage.QuitAnti);
    }
}
