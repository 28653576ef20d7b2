using FolvikGame.Core;
using FolvikGameSo;

namespace FolvikGame.Table.Data;

/// <summary>
/// The values of a table notify the views draw from, checked before the data layer takes the notify in: a phase
/// outside the table kind's own set, a trump point no card can have, a seat that is no seat, a deal of no cards.
/// A notify that fails is dropped whole (its other values came from the same sender) and logged once.
/// </summary>
public static class TableNotifyCheck
{
    /// <summary>The seat fields' "nobody".</summary>
    public const int NoSeat = 4;

    /// <summary>Why <paramref name="notify"/> cannot be taken in at a table of <paramref name="kind"/>; null when it can.</summary>
    public static string? Refusal(SoNotifyMsgTV notify, TableKind kind)
    {
        var v = notify.stValue;
        if (v is null)
        {
            return null;
        }
        return v.stNOTIFY_REPLAY_INFO is { } replay
            ? Status(replay.dwGame_status, kind) ?? TrumpPoint(replay.iTrumpNumber) ?? TrumpPoint(replay.iOtherTrumpNum)
                ?? Call(replay.iTrumpshape, replay.iTrump & 15)
                ?? Seat(replay.iWhoisbanker, "banker") ?? Seat(replay.iWhoisorder, "caller") ?? Seat(replay.iWhoisonturn, "seat on turn") ?? Seat(replay.iWhoisfirst, "leader")
            : v.stNOTIFY_CURRENT_CARDINFO is { } snap
            ? Status(snap.dwGame_status, kind) ?? TrumpPoint(snap.iTrumpNumber) ?? TrumpPoint(snap.iOtherTrumpNum) ?? Call(snap.iTrumpshape, 0)
                ?? Seat(snap.iWhoisbanker, "banker") ?? Seat(snap.iWhoisorder, "caller") ?? Seat(snap.iWhoisonturn, "seat on turn") ?? Seat(snap.iWhoisfirst, "leader")
            : v.stNOTIFY_SHOW_BENEATH is { } beneath
            ? Status(unchecked((uint)beneath.iGameStatus), kind) ?? CallCard(beneath.chTrump) ?? Seat(beneath.iBankerChair, "banker") ?? Seat(beneath.iWhoIsOrderer, "caller")
            : v.stNOTIFY_ORDER is { } order
            ? CallCard(order.iCharcard) ?? Seat(order.iWhoeschair, "caller")
            : v.stNOTIFY_ORDER_TRUMP is { } orderTrump
            ? CallCard(orderTrump.nTrumpCard)
            : v.stNOTIFY_FIRSTSENDCARDS is { } deal
            ? Deal(deal.iM_cardlenth, deal.iNBankerTrumpNum, deal.iNOtherTrumpNum, deal.iNWhoIsBanker)
            : v.stNOTIFY_SEND_CARDS_SF is { } dealSf
            ? Deal(dealSf.iM_cardlenth, dealSf.iNBankerTrumpNum, dealSf.iNOtherTrumpNum, dealSf.iNWhoIsBanker)
            : v.stNOTIFY_REPLAY_INFO_SF is { } replaySf
            ? Status(replaySf.dwGame_status, TableKind.FindFriend) ?? Seat(replaySf.iBanker, "banker") ?? Seat(replaySf.iOnTurn, "seat on turn")
                ?? CallCard(replaySf.iTrumpCard)
            : v.stNOTIFY_SETTLE_RESULT_SF is { } settleSf
            ? (settleSf.nBanker is >= 0 and < NoSeat ? null : $"banker seat {settleSf.nBanker} of a settlement")
            : v.stNOTIFY_REPLAY_INFO_RF is { } replayRf
            ? Status(replayRf.dwGame_status, TableKind.RunFast)
            : v.stNOTIFY_REPLAY_INFO_GD is { } replayGd
            ? Status(replayGd.dwGame_status, TableKind.GuanDan)
            : null;
    }

    /// <summary>The phases a table of <paramref name="kind"/> has; "not started" belongs to every kind.</summary>
    public static bool IsStatusOf(TableKind kind, uint status) =>
        status == (uint)GAME_STATUS.GS_NOSTART || kind switch
        {
            TableKind.Classic => status <= (uint)GAME_STATUS.GS_CHANGE,
            // A find-friend table runs the shared phases of the ShengJi layer besides its own.
            TableKind.FindFriend => status <= (uint)GAME_STATUS.GS_CHANGE || status is >= (uint)GAME_STATUS.GS_DEAL_SF and <= (uint)GAME_STATUS.GS_SETTLE_SF,
            TableKind.RunFast => status is >= (uint)GAME_STATUS.GS_DEAL_RF and <= (uint)GAME_STATUS.GS_SETTLE_RF,
            TableKind.GuanDan => status is >= (uint)GAME_STATUS.GS_TRIBUTE_GD and <= (uint)GAME_STATUS.GS_SETTLE_GD,
            _ => false,
        };

    /// <summary>Takes a notify in unless it is refused; a refusal is logged once for its notify and value.</summary>
    public static bool Accept(SoNotifyMsgTV notify, TableKind kind)
    {
        if (Refusal(notify, kind) is not { } why)
        {
            return true;
        }
        FolvikGame.Engine.EngineLog.WarningOnce($"table-notify:{notify.iType}:{why}", $"table notify {notify.iType} refused at a {kind} table: {why}");
        Logger.Log("table notify {0} refused: {1}", notify.iType, why);
        return false;
    }

    private static string? Status(uint status, TableKind kind) =>
        IsStatusOf(kind, status) ? null : $"phase {(int)status} is not one of a {kind} table";

    // Levels come with the ace as 14 (read as 1 by the layer); 0 before a level is known.
    private static string? TrumpPoint(int point) => point is >= 0 and <= 14 ? null : $"trump point {point}";

    // A call's suit and number as the hand's trump order takes them: a suit (1-4, or 5 for no trump) goes with a
    // number 1-14 (the ace as 14); suit 0 (a joker) with any number a card code holds; suit -1 with number 0 is a
    // hand nobody has called in yet (a snapshot of the deal or of the call before its first call).
    private static string? Call(int shape, int number) =>
        shape == -1 && number == 0 ? null
        : shape == 0 ? (number is >= 0 and <= 15 ? null : $"called number {number}")
        : shape is >= 1 and <= 5 && number is >= 1 and <= 14 ? null
        : $"call of suit {shape} and number {number}";

    // A called card's code (suit × 16 + number); 0 is no call.
    private static string? CallCard(int code) =>
        code == 0 ? null : code is > 0 and < 0x60 ? Call((code >> 4) & 15, code & 15) : $"called card {code}";

    private static string? Seat(int seat, string what) => seat is >= 0 and <= NoSeat ? null : $"{what} seat {seat}";

    private static string? Deal(int cards, int bankerPoint, int otherPoint, int banker) =>
        cards <= 0 ? "a deal of no cards"
        : TrumpPoint(bankerPoint) ?? TrumpPoint(otherPoint) ?? Seat(banker, "banker");
}

/// <summary>The table kinds whose phases differ.</summary>
public enum TableKind
{
    Classic,
    FindFriend,
    RunFast,
    GuanDan,
}
