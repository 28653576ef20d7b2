using System.Globalization;
using FolvikGame.Engine.UI;
using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

// Seats, player panels, doubling, the clock and the information bar.
public sealed partial class GuanDanGameViewController
{
    public static readonly string[] cardName = ["J", "Q", "K", "小王", "大王"];
    public static readonly string[] RankTexts = ["头游", "二游", "三游", "末游"];

    internal bool IsOneBtn;

    /// <summary>The bean text of the seat panels (万 and 亿 cut to two decimals, "-" for none).</summary>
    public static string GetBeanString(long? bean) => SeatText.GetBeanString(bean);

    // ---- doubling ----

    public void OnLibertyMultipleStart()
    {
        libertyMultiple?.SetActive(true);
        normalBtn?.Owner.SetActive(true);
        noBtn?.Owner.SetActive(true);
        superBtn?.Owner.SetActive(false);
        DrawClock(false);
        ResetPicTips();
    }

    /// <summary>A doubling choice; only 2 and 1 are offered here, and only while the doubling round runs.</summary>
    public void MultipleSelect(int ratio)
    {
        if (psd is { GameStatus: GAME_STATUS.GS_DOUBLE_GD } && ratio is 1 or 2)
        {
            psd.RequestDoubleSf(ratio);
        }
    }

    public void OnProcessLibertyMultiple()
    {
        if (psd == null)
        {
            return;
        }

        int s = psd.GetMultipleSeatID();
        int local = psd.GetLocalSeatFrom(s);
        if (local == 1)
        {
            libertyMultiple?.SetActive(false);
            DrawClock(true);
        }

        if (local >= 0)
        {
            RefreshStateImgWithID(local);
            played.MultipleSound(local, psd.GetDoubleRatio(local));
        }

        DrawTips(0, false, "牌");
    }

    // ---- clock ----

    public bool IsTrust() => psd is { GameStatus: GAME_STATUS.GS_GIVE_CARD_GD } d && d.IsTrust(1) && d.GetUserPlayState(1) != SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD;

    // ---- information bar ----

    public static string LevelText(int level) => level switch
    {
        1 or 14 => "A",
        > 10 and <= 15 => cardName[level - 11],
        _ => level.ToString(CultureInfo.InvariantCulture),
    };

    public void showTurnData()
    {
        if (thisTurnLabel != null && psd != null)
        {
            thisTurnLabel.Text = LevelText(psd.Trump);
        }
    }

    public void showPlayerTimesDate()
    {
        if (playerTimesLabel != null && psd != null)
        {
            playerTimesLabel.Text = psd.TotalDoubleRatio.ToString("0.##", CultureInfo.InvariantCulture);
        }
    }

    public void showBoomTimesData()
    {
        if (boomTimesLabel != null && psd != null)
        {
            boomTimesLabel.Text = psd.GetBombRatio().ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ResetGameDate()
    {
        foreach (UILabel? l in new[] { thisTurnLabel, playerTimesLabel, boomTimesLabel })
        {
            if (l != null)
            {
                l.Text = "";
            }
        }
    }

    public void OnEnterTrust()
    {
        ShowOutCardBar(false);
        DrawClock(false);
        DrawOtherButtons();
    }

    /// <summary>The partner's hand arrived: the player watches it in the hand's place.</summary>
    public void UpdateTeammateInfo()
    {
        CleanOneSitState(1);
        refreshTeammateCards();
        ResetFlushTip();
        tuoguanPanel?.SetActive(IsTrust());
    }

    public void ResetButton()
    {
        closeAllButton();
        superBtn?.Owner.SetActive(false);
        normalBtn?.Owner.SetActive(false);
        noBtn?.Owner.SetActive(false);
        libertyMultiple?.SetActive(false);
    }

    public void closeAllButton()
    {
        tipBtn?.Owner.SetActive(false);
        passBtn?.Owner.SetActive(false);
        playBtn?.Owner.SetActive(false);
    }
}
