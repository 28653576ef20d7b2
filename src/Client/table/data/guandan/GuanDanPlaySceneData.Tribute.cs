using FolvikGameSo;
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Rules.Climbing.GuanDan;
using N = FolvikGameSo.SJ_MSG_NOTIFY_TYPE;
using R = FolvikGameSo.SJ_MSG_REQUEST_TYPE;

namespace FolvikGame.Table.Data.GuanDan;

// The tribute between the deal and the doubling: the cards paid and handed back move between the hands as they are
// told, the player is asked for his card while he owes one, and the table shows what the phase did.
public sealed partial class GuanDanPlaySceneData
{
    private GuanDanTributeShow? _tribute;

    /// <summary>What the hand's tribute did so far; none in a hand without one.</summary>
    public GuanDanTributeShow? Tribute => _tribute;

    /// <summary>What the player owes in the tribute phase now: a card to pay, one to hand back, or nothing.</summary>
    public GuanDanTributeAsk TributeAsk =>
        GameStatus != GAME_STATUS.GS_TRIBUTE_GD ? GuanDanTributeAsk.None
        : GetUserPlayState(PlayerDataMgr.myLocalSeatId) switch
        {
            SJ_USER_STATE_GD.SJUS_UN_TRIBUTE_GD => GuanDanTributeAsk.Pay,
            SJ_USER_STATE_GD.SJUS_UN_RETURN_TRIBUTE_GD => GuanDanTributeAsk.Return,
            _ => GuanDanTributeAsk.None,
        };

    /// <summary>The cards of the player's hand that the rules let him give for what he owes; none when he owes nothing.</summary>
    public IReadOnlyList<UpCard> TributeChoices => TributeAsk switch
    {
        GuanDanTributeAsk.Pay => GuanDanTribute.TributeChoices(myCards ?? []),
        GuanDanTributeAsk.Return => GuanDanTribute.ReturnChoices(myCards ?? []),
        _ => [],
    };

    private static void RegisterTribute(GameMsgCenter centre, ClientRoot root)
    {
        void On<T>(N id, Func<USJMsgTVValue, T?> member, Action<GuanDanPlaySceneData, T> call)
            where T : class => On<GuanDanPlaySceneData, T>(centre, id, () => Of(root), member, call);

        On(N.CMD_NOTIFY_TRIBUTE_SECTION_START_GD, v => v.stNOTIFY_TRIBUTE_SECTION_START_GD, (d, r) => d.NotifyTributeStart(r));
        On(N.CMD_NOTIFY_TRIBUTE_GD, v => v.stNOTIFY_TRIBUTE_GD, (d, r) => d.NotifyTribute(r));
        On(N.CMD_NOTIFY_RETURN_TRIBUTE_START_GD, v => v.stNOTIFY_RETURN_TRIBUTE_START_GD, (d, r) => d.NotifyReturnTributeStart(r));
        On(N.CMD_NOTIFY_RETURN_TRIBUTE_GD, v => v.stNOTIFY_RETURN_TRIBUTE_GD, (d, r) => d.NotifyReturnTribute(r));
        On(N.CMD_NOTIFY_TRIBUTE_SECTION_END_GD, v => v.stNOTIFY_TRIBUTE_SECTION_END_GD, (d, r) => d.NotifyTributeEnd(r));
    }

    /// <summary>The phase begins: a fresh record with the cards each seat refused the tribute with, and each seat's state.</summary>
    public void NotifyTributeStart(TCMD_NOTIFY_TRIBUTE_SECTION_START_GD info)
    {
        _tribute = new GuanDanTributeShow();
        for (int s = 0; s < Math.Min(Seats, info.astAntiTributeCards.Length); s++)
        {
            CardInfoGD anti = info.astAntiTributeCards[s];
            int local = ToLocal(s);
            int n = Math.Clamp((int)anti.nCardsLength, 0, anti.Cards?.Length ?? 0);
            if (InRange(local) && n > 0)
            {
                _tribute.AntiCards[local] = ToCards(anti.Cards!.Take(n).Select(c => (int)c), m_Trump);
            }
        }

        Logger.Log(Root, "GuanDanPlaySceneData NotifyTributeStart type={0}", info.nTributeType);
        EnterTributeStep(info.PlayerStatus, info.nTributeSecond);
    }

    /// <summary>A seat paid its tribute: the card leaves its hand, and reaches its receiver once the slots name him.</summary>
    public void NotifyTribute(TCMD_NOTIFY_TRIBUTE_GD info)
    {
        int payer = ToLocal(info.iSeatID);
        if (_tribute is not { Ended: false } t || !InRange(payer) || info.iResult != 0)
        {
            return;
        }

        if (!t.Pays.Exists(p => p.PaidCode == info.nCard && p.Payer == payer))
        {
            t.Pays.Add(new GuanDanTributeShow.Pay(payer, -1, ToCards([info.nCard], m_Trump)[0], null) { PaidCode = info.nCard });
            MoveCard(info.nCard, payer, -1);
        }

        for (int j = 0; j < Math.Min(info.tributeCards.Length, info.tributeSeatID.Length); j++)
        {
            int to = ToLocal(info.tributeSeatID[j]);
            int at = t.Pays.FindIndex(p => p.PaidCode == info.tributeCards[j] && p.Receiver < 0);
            if (info.tributeSeatID[j] >= 0 && InRange(to) && at >= 0)
            {
                t.Pays[at] = t.Pays[at] with { Receiver = to };
                MoveCard(info.tributeCards[j], -1, to);
            }
        }

        Raise(DataLayerMessage.Tribute);
    }

    /// <summary>The return begins: the receivers owe a card each, with its countdown.</summary>
    public void NotifyReturnTributeStart(TCMD_NOTIFY_RETURN_TRIBUTE_START_GD info)
    {
        if (_tribute is { Ended: false })
        {
            EnterTributeStep(info.PlayerStatus, info.nReturnTributeSecond);
        }
    }

    /// <summary>A card was handed back for a tribute: it goes from the receiver's hand to the payer's.</summary>
    public void NotifyReturnTribute(TCMD_NOTIFY_RETURN_TRIBUTE_GD info)
    {
        int from = ToLocal(info.iSeatID), to = ToLocal(info.iReturnSeatID);
        if (_tribute is not { Ended: false } t || !InRange(from) || !InRange(to) || info.iResult != 0)
        {
            return;
        }

        int at = t.Pays.FindIndex(p => p.Payer == to && p.Returned is null);
        if (at < 0)
        {
            return;
        }

        t.Pays[at] = t.Pays[at] with { Receiver = from, Returned = ToCards([info.nCard], m_Trump)[0] };
        m_UserPlayState[from] = SJ_USER_STATE_GD.SJUS_RETURNED_TRIBUTE_GD;
        if (from == PlayerDataMgr.myLocalSeatId)
        {
            CounterTimer.Of(Root)?.StopTimer();
        }

        MoveCard(info.nCard, from, to);
        Raise(DataLayerMessage.Tribute);
    }

    public void NotifyTributeEnd(TCMD_NOTIFY_TRIBUTE_SECTION_END_GD info)
    {
        if (_tribute is not { } t)
        {
            return;
        }

        t.Ended = true;
        CopyStates(info.PlayerStatus);
        CounterTimer.Of(Root)?.StopTimer();
        Raise(DataLayerMessage.Tribute);
    }

    /// <summary>
    /// A table come back to in its tribute phase: each seat's card paid, who took it (the seat that got it) and the
    /// card handed back, as the snapshot holds them; out of the phase nothing of it is kept.
    /// </summary>
    private void RestoreTribute(TGDTributeReplayInfo info, bool inPhase)
    {
        _tribute = null;
        if (!inPhase || info.TributeCard is not { } paid || info.GetCard is not { } got || info.ReturnTributeCard is not { } back)
        {
            return;
        }

        var t = new GuanDanTributeShow();
        int n = Math.Min(Seats, Math.Min(paid.Length, Math.Min(got.Length, back.Length)));
        for (int p = 0; p < n; p++)
        {
            if (paid[p] == 0 || !InRange(ToLocal(p)))
            {
                continue;
            }

            int r = Enumerable.Range(0, n).FirstOrDefault(s => s != p && got[s] == paid[p], -1);
            int receiver = r >= 0 ? ToLocal(r) : -1;
            UpCard? returned = r >= 0 && back[r] != 0 ? ToCards([back[r]], m_Trump)[0] : null;
            t.Pays.Add(new GuanDanTributeShow.Pay(ToLocal(p), InRange(receiver) ? receiver : -1, ToCards([paid[p]], m_Trump)[0], returned) { PaidCode = paid[p] });
        }

        _tribute = t;
    }

    /// <summary>Pays the tribute with a card of the player's hand.</summary>
    public void RequestTribute(UpCard card) =>
        SendRequest(R.CMD_REQUEST_TRIBUTE_GD, u => u.stREQUEST_TRIBUTE_GD = new TCMD_REQUEST_TRIBUTE_GD { nCard = (short)card.sole });

    /// <summary>Hands a card of the player's hand back for the tribute he took.</summary>
    public void RequestReturnTribute(UpCard card) =>
        SendRequest(R.CMD_REQUEST_RETURN_TRIBUTE_GD, u => u.stREQUEST_RETURN_TRIBUTE_GD = new TCMD_REQUEST_RETURN_TRIBUTE_GD { nCard = (short)card.sole });

    // A step of the phase: the seats' states, and the player's countdown when he owes a card in it.
    private void EnterTributeStep(short[] states, short seconds)
    {
        GameStatus = GAME_STATUS.GS_TRIBUTE_GD;
        CopyStates(states);
        if (TributeAsk != GuanDanTributeAsk.None && seconds > 0)
        {
            StartCountdown(seconds, GamingTimerType.PLAY_CARD_TIME);
        }

        Raise(DataLayerMessage.Tribute);
    }

    private void CopyStates(short[] states)
    {
        for (int s = 0; s < Math.Min(Seats, states.Length); s++)
        {
            int local = ToLocal(s);
            if (InRange(local))
            {
                m_UserPlayState[local] = (SJ_USER_STATE_GD)states[s];
            }
        }
    }

    // A card of the tribute changes hands: out of the player's cards when he gives it, into them when he takes it.
    private void MoveCard(short code, int from, int to)
    {
        int me = PlayerDataMgr.myLocalSeatId;
        if (InRange(from))
        {
            if (from == me && m_MySelfCards is { } mine && Array.IndexOf(mine, (int)code) is >= 0 and var i)
            {
                m_MySelfCards = [.. mine[..i], .. mine[(i + 1)..]];
                UpdateMyCardsData();
            }
        }

        if (InRange(to))
        {
            if (to == me && m_MySelfCards is { } mine)
            {
                m_MySelfCards = [.. mine, code];
                UpdateMyCardsData();
            }
        }
    }
}
