using FolvikGameSo;
using FolvikGame.Core;
using N = FolvikGameSo.SJ_MSG_NOTIFY_TYPE;

namespace FolvikGame.Table.Data.GuanDan;

// The tribute phase as it is told before the deal: kept for the table to show, never part of the hand's state.
public sealed partial class GuanDanPlaySceneData
{
    private GuanDanTributeShow? _tribute;

    private static void RegisterTribute(GameMsgCenter centre, ClientRoot root)
    {
        void On<T>(N id, Func<USJMsgTVValue, T?> member, Action<GuanDanPlaySceneData, T> call)
            where T : class => On<GuanDanPlaySceneData, T>(centre, id, () => Of(root), member, call);

        On(N.CMD_NOTIFY_TRIBUTE_SECTION_START_GD, v => v.stNOTIFY_TRIBUTE_SECTION_START_GD, (d, r) => d.NotifyTributeStart(r));
        On(N.CMD_NOTIFY_TRIBUTE_GD, v => v.stNOTIFY_TRIBUTE_GD, (d, r) => d.NotifyTribute(r));
        On(N.CMD_NOTIFY_RETURN_TRIBUTE_GD, v => v.stNOTIFY_RETURN_TRIBUTE_GD, (d, r) => d.NotifyReturnTribute(r));
        On(N.CMD_NOTIFY_TRIBUTE_SECTION_END_GD, v => v.stNOTIFY_TRIBUTE_SECTION_END_GD, (d, _) => d.NotifyTributeEnd());
    }

    /// <summary>The phase begins: a fresh record, with the cards each seat refused the tribute with.</summary>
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
                _tribute.AntiCards[local] = ToCards(anti.Cards!.Take(n).Select(c => (int)c), 0);
            }
        }

        Logger.Log(Root, "GuanDanPlaySceneData NotifyTributeStart type={0}", info.nTributeType);
    }

    /// <summary>A seat paid its tribute; the seat that takes it is told with the card returned.</summary>
    public void NotifyTribute(TCMD_NOTIFY_TRIBUTE_GD info)
    {
        int payer = ToLocal(info.iSeatID);
        if (_tribute is { Ended: false } t && InRange(payer) && info.iResult == 0)
        {
            t.Pays.Add(new GuanDanTributeShow.Pay(payer, -1, ToCards([info.nCard], 0)[0], null));
        }
    }

    /// <summary>A card was returned for a tribute: it completes the pay of the seat it goes to.</summary>
    public void NotifyReturnTribute(TCMD_NOTIFY_RETURN_TRIBUTE_GD info)
    {
        int from = ToLocal(info.iSeatID), to = ToLocal(info.iReturnSeatID);
        if (_tribute is not { Ended: false } t || !InRange(from) || !InRange(to) || info.iResult != 0)
        {
            return;
        }

        int at = t.Pays.FindIndex(p => p.Payer == to && p.Returned is null);
        if (at >= 0)
        {
            t.Pays[at] = t.Pays[at] with { Receiver = from, Returned = ToCards([info.nCard], 0)[0] };
        }
    }

    public void NotifyTributeEnd()
    {
        if (_tribute is { } t)
        {
            t.Ended = true;
        }
    }

    /// <summary>The tribute of the hand just dealt, once: the table shows it at the deal, and a later deal has none.</summary>
    public GuanDanTributeShow? TakeTribute()
    {
        GuanDanTributeShow? t = _tribute is { Ended: true } ? _tribute : null;
        _tribute = null;
        return t;
    }
}
