using FolvikGame.Model;
using FolvikGame.Rules.Common;
using RulesInput = FolvikGame.Rules.Adapter.Input;

namespace FolvikGame.SingleGame.Robots;

/// <summary>A robot that holds the call waits 3 seconds, takes the bottom, buries 8 cards and play begins.</summary>
public sealed class CKBottomConfirm : StateBase<Player>
{
    private float _leftTime;

    public override float SecondsLeft => LeftOf(_leftTime);

    public override void Enter(Player owner, StateParam? param)
    {
        if (owner.Data.WhoIsOrder == owner.SeatId)
        {
            _leftTime = GameData.ROBOT_KOUDI_TIME_VALUE;
        }
    }

    public override void Excute(Player owner, float deltaTime)
    {
        if (CountDown(ref _leftTime, deltaTime))
        {
            NotifyBeneathData(owner);
        }
    }

    private static void NotifyBeneathData(Player owner)
    {
        GameDataFunc.GiveBeneathTo(owner.Data, owner);
        int[] chosen = RobCKBottomAndSort(owner.Data, owner.MySelfCards ?? []);
        if (GameDataFunc.Bury(owner.Data, owner, chosen))
        {
            owner.Table.Record(owner.SeatId, "bury", 0, chosen);
            owner.ChangeState(StateEnum.StartGiveCard, null);
        }
    }

    /// <summary>
    /// The 8 cards a robot buries: first the side suits of one to five cards without a pair (aces kept back),
    /// then single cards other than fives and tens, then the low cards of the side suits (each suit's top card kept),
    /// and last, when still short, the weakest cards left. Always 8 of the hand's cards.
    /// </summary>
    public static int[] RobCKBottomAndSort(GameData data, int[] hand)
    {
        int need = data.BeneathCardsNum;
        if (hand.Length < need)
        {
            return [];
        }
        byte trump = data.TrumpShape, level = data.TrumpPoint;
        UpCard[] cards = hand.Select(v => UpCardTools.ByteToCard(v)!).ToArray();
        var remaining = RulesInput.NewUpCard.CardList(cards, trump, level);
        var chosen = new List<NewCard>(need);
        bool Full() => chosen.Count >= need;
        void Take(NewCard c)
        {
            chosen.Add(c);
            remaining.Remove(c);
        }

        var groups = new NewCards(new List<NewCard>(remaining)).Shape;
        for (int k = 1; k <= 4 && !Full(); k++)
        {
            NewShape g = groups[k];
            if (g.CardCount is >= 1 and <= 5 && g.Pattern.Count == g.CardCount)
            {
                foreach (NewCard c in g.Card)
                {
                    if (Full())
                    {
                        break;
                    }
                    if (c.ApperalPoint != 1)
                    {
                        Take(c);
                    }
                }
            }
        }
        groups = new NewCards(new List<NewCard>(remaining)).Shape;
        for (int k = 0; k <= 4 && !Full(); k++)
        {
            for (int i = groups[k].Pattern.Count - 1; i >= 0 && !Full(); i--)
            {
                NewPattern p = groups[k].Pattern[i];
                if (p.Card.Count == 1 && p.Card[0].ApperalPoint % 5 != 0)
                {
                    Take(p.Card[0]);
                }
            }
        }
        groups = new NewCards(new List<NewCard>(remaining)).Shape;
        for (int k = 4; k >= 1 && !Full(); k--)
        {
            for (int i = groups[k].Card.Count - 1; i >= 1 && !Full(); i--)
            {
                Take(groups[k].Card[i]);
            }
        }
        for (int i = remaining.Count - 1; i >= 0 && !Full(); i--)
        {
            Take(remaining[i]);
        }
        return chosen.Select(c => hand[c.Index]).ToArray();
    }
}
