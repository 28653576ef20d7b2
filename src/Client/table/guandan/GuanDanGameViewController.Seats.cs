using System.Globalization;
using FolvikGame.Engine.UI;
using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

// Seats, player panels, the clock and the information bar's level text.
public sealed partial class GuanDanGameViewController
{
    public static readonly string[] cardName = ["J", "Q", "K", "小王", "大王"];
    public static readonly string[] RankTexts = ["头游", "二游", "三游", "末游"];

    internal bool IsOneBtn;

    /// <summary>The bean text of the seat panels (万 and 亿 cut to two decimals, "-" for none).</summary>
    public static string GetBeanString(long? bean) => SeatText.GetBeanString(bean);

    // ---- clock ----

    public bool IsTrust() => psd is { GameStatus: GAME_STATUS.GS_GIVE_CARD_GD } d && d.IsTrust(1) && d.GetUserPlayState(1) != SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD;

    // ---- information bar ----

    public static string LevelText(int level) => level switch
    {
        1 => "A",
        > 10 and <= 15 => cardName[level - 11],
        _ => level.ToString(CultureInfo.InvariantCulture),
    };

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
