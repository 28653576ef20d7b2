using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Rules.Climbing.RunFast;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.UI;
using FolvikGameSo;
using RF = FolvikGame.Rules.Climbing.RunFast.CardRulesManage;

namespace FolvikGame.Table.RunFast;

/// <summary>The table's hint line and its last-card line: the rules' tips, the once-a-hand novice tips and the warnings.</summary>
internal sealed class RunFastHintLine
{
    /// <summary>Leads on offer: the weakest card, then the weakest card with its twins when it has any.</summary>
    internal static List<UpCard[]> LeadHints(UpCard[] sorted)
    {
        if (sorted.Length == 0)
        {
            return [];
        }

        UpCard low = sorted[^1];
        UpCard[] same = sorted.Where(c => c.m_Number == low.m_Number).ToArray();
        return same.Length > 1 && RF.IsOutCard(same, sorted, null) ? [[low], same] : [[low]];
    }

    private readonly RunFastGameViewController view;

    // Once a hand each: the four with three and the plane's carry; the last-card warning while it holds.
    private bool showFourAndOneTip = true, showFlyTip = true;

    public RunFastHintLine(RunFastGameViewController view) => this.view = view;

    /// <summary>The hint line's texts, by number.</summary>
    public static string TipText(int tip) => tip switch
    {
        1 => "有牌能出必须要出",
        2 => RunFastGameViewController.WrongPlayText,
        3 => "请出手中最大的牌，否则放跑下家要承担输家全部损失",
        4 => "最后一手牌才能出三张，你可出三带二",
        5 => "最后一手牌才能出三带一，你可出三带二",
        6 => RunFastGameViewController.NoBiggerText,
        7 => "请选择要出的牌",
        8 => "炸弹可带任意三张其他牌",
        9 => "跑得快不能四带二，只能四带三",
        _ => "",
    };

    public static string PlaneTip(int carry) => "这手飞机需要带" + carry.ToString(CultureInfo.InvariantCulture) + "张牌哦";

    /// <summary>Why a play the rules refuse was refused: nothing chosen, a triple or a triple with one before the last play, a four with two, or no play.</summary>
    public static int RefusedTip(UpCard[] pick)
    {
        if (pick.Length == 0)
        {
            return 7;
        }

        if (RF.IsFourAndTwo(pick))
        {
            return 9;
        }

        return (DealType)RF.GetDealType(pick) switch
        {
            DealType.ThreeAndOne => 5,
            DealType.Three => 4,
            _ => 2,
        };
    }

    /// <summary>A new hand: every once-a-hand tip and last-card line may show again.</summary>
    public void Reset()
    {
        showFourAndOneTip = showFlyTip = true;
    }

    // Every frame of the player's turn, from the cards chosen.
    public void NoviceTips()
    {
        if (!view.MyTurn || view.psd == null || view.Selected.Count == 0)
        {
            return;
        }

        UpCard[] pick = view.Selection;
        if ((RF.IsFourAndOne(pick) || RF.IsFourAndThree(pick)) && showFourAndOneTip)
        {
            showFourAndOneTip = false;
            Show(TipText(8));
        }

        if (RF.GetContinuityThreeNum(pick) > 0 && showFlyTip)
        {
            showFlyTip = false;
            Show(PlaneTip(2 * (pick.Length / 3)));
        }

        // Drawn again every frame, so it stays while the choice stands.
        if (LastCardWarning(pick))
        {
            Show(TipText(3));
        }
    }

    /// <summary>The next seat is down to one card and the player is about to let it go with less than the strongest single.</summary>
    public bool LastCardWarning(UpCard[] pick) =>
        view.psd is { } psd && psd.GetPlayerCardConut(0) == 1
        && psd.GetUserPlayState(0) is not (SJ_USER_STATE_RF.SJUS_FREE_RF or SJ_USER_STATE_RF.SJUS_GIVEUP_RF or SJ_USER_STATE_RF.SJUS_GIVEUP_EXITED_RF)
        && RF.IsOne(pick) && RF.IsOutCard(pick, view.MyCards, view.Contrast)
        && RF.GetMaxCard(view.MyCards) > RF.GetAPoint(pick[0].m_Number);

    public void Show(string text)
    {
        if (view.hintLabel is not { } hintLabel)
        {
            return;
        }

        hintLabel.Text = text;
        hintLabel.Owner.SetActive(true);
        // Two steps of a second: the hint stays about two seconds, and a newer hint takes the count over.
        view.RFtimer.StartTimer(1, 1, RunFastGameViewController.HintSeconds, RunFastCounterTimer.ShowTipsTime, () => hintLabel.Owner.SetActive(false));
    }

    /// <summary>A seat played or passed: a hint of the player's turn goes once he has acted, so his pass mark is never under it.</summary>
    public void OnGiveCard()
    {
        if (view.psd?.WhoIsGiveThisCards == 1 && view.hintLabel is { } hintLabel)
        {
            view.RFtimer.StopTimer();
            hintLabel.Owner.SetActive(false);
        }

    }
}
