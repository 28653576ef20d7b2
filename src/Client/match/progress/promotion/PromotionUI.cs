using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Table.Data;
using HubrixMessage;
using FolvikGame.SpeedPromotion;
using FolvikGame.Match;

namespace FolvikGame.Promotion;

/// <summary>The wait for the other tables before promotion, with the row of promotion stages.</summary>
public sealed class PromotionUI : MatchProgressUI
{
    public const string Caption = "本轮已结束，等待其他桌完成";
    public const string TemplatePath = "Prefabs/Match/RiseInRank";

    /// <summary>The record the overlay was created with.</summary>
    public RspMatchInfo matchInfo2;

    public void Init(RspMatchInfo info)
    {
        matchInfo2 = info;
        PromotionStages.RiseInRank(Transform.Find("BackGround/Grid"), info.stRoundInfoExt);
        SetTexts(info.iRank, info.iTableInPlayNum);
    }

    public void SetTexts(int rank, int tables)
    {
        if (MatchProgress.Label(this, "BackGround/CurrentRankID") is { } r)
        {
            r.Text = MatchProgress.RankText(rank);
        }

        if (MatchProgress.Label(this, "BackGround/SurplusTableNum") is { } t)
        {
            t.Text = MatchProgress.TablesText(tables);
        }
    }

    public void SetPromotionWaitTips(string text)
    {
        if (MatchProgress.Label(this, "BackGround/WaitDescribe") is { } l)
        {
            l.Text = text;
        }
    }

    public void ShowPromotionAni() => PromotionAni.Show(Progress);

    /// <summary>Opens the speed panel from this overlay's own record, then closes this overlay.</summary>
    public void ShowSpeedPromotionPanel()
    {
        MatchProgress.Destroy(Progress, MatchProgress.SpeedPromotionRoot);
        _ = new SpeedPromotionManager(Progress, matchInfo2);
        Close();
    }

    protected override bool Take(RspMatchInfo record)
    {
        switch (record.iPlayerRoundStatus)
        {
            case 3:
                SetTexts(record.iRank, record.iTableInPlayNum);
                return true;
            case 4 or 11:
                if (Loop.Root.Storage.RoomType == (int)ROOM_TYPE.SPEED_MATCH)
                {
                    // The panel shows this overlay's own record, reusing a panel already up.
                    _ = new SpeedPromotionManager(Progress, matchInfo2);
                }
                else
                {
                    ShowPromotionAni();
                }

                return false;
            default:
                return EndChain(record);
        }
    }
}
