/*
 * Shows the wait for a new table and moves the player on as records arrive. MakeAmatchManager
 * creates it and writes the first texts; from then on the base class hands over a record on each
 * tick that has one. Take refreshes the texts, opens the next overlay or ends the chain, and its
 * result decides whether this overlay stays.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Table.Data;
using HubrixMessage;
using FolvikGame.Promotion;
using FolvikGame.SpeedPromotion;
using FolvikGame.Match;

namespace FolvikGame.MakeAmatch;

/// <summary>The wait to be seated at a new table: the player's rank and the tables still playing.</summary>
public sealed class MakeAmatchUI : MatchProgressUI
{
    public const string Caption = "正在为您匹配对手，请稍候…";
    public const string TemplatePath = "Prefabs/Match/MakeAmatchUI";

    /// <summary>
    /// With no first wait, the first update already tries to take a record.
    /// </summary>
    protected override float FirstDelay => 0;

    public void SetTexts(int rank, int tables)
    {
        if (MatchProgress.Label(this, "BackGround/CurrentRankID") is { } r)
        {
            r.Text = MatchProgress.RankText(rank);
        }

        if (MatchProgress.Label(this, "BackGround/SurplusTableNum") is { } t)
        {
            t.Text = MatchProgress.TablesText(tables);
            // A speed match hides the table count, though its text is still written.
            t.Owner.SetActive(Loop.Root.Storage.RoomType != (int)ROOM_TYPE.SPEED_MATCH);
        }
    }

    public void SetPromotionWaitTips(string text)
    {
    }

    protected override bool Take(RspMatchInfo record)
    {
        switch (record.iPlayerRoundStatus)
        {
            case 0:
                SetTexts(record.iRank, record.iTableInPlayNum);
                return true;
            case 3:
                _ = new PromotionManager(Progress, record);
                return false;
            case 4:
                Promote(record);
                return false;
            // Status 11 promotes as 4 does, but this overlay stays up and goes on taking records.
            case 11:
                Promote(record);
                return true;
            default:
                return EndChain(record);
        }
    }

    private void Promote(RspMatchInfo record)
    {
        if (InSpeedRoom)
        {
            _ = new SpeedPromotionManager(Progress, record);
        }
        else
        {
            PromotionAni.Show(Progress);
        }
    }
}
