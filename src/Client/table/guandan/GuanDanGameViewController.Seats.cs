using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

// Seats, player panels, doubling, the clock and the information bar.
public sealed partial class GuanDanGameViewController
{
    public static readonly string[] cardName = ["J", "Q", "K", "小王", "大王"];
    public static readonly string[] RankTexts = ["头游", "二游", "三游", "末游"];

    private static readonly Vector3 MidClockDown = new(0, -71, 0);
    private static readonly Vector3 MidClockUp = new(0, 31, 0);
    private static readonly Vector3 SideClockDown = new(-110, -71, 0);
    private static readonly Vector3 SideClockUp = new(-110, 31, 0);

    private float lastClockNumber;
    private float lastTipNumber;
    internal bool IsOneBtn;

    /// <summary>The bean text of the seat panels (万 and 亿 cut to two decimals, "-" for none).</summary>
    public static string GetBeanString(long? bean) => SeatText.GetBeanString(bean);

    private void initPersonalInfoUI()
    {
        SetText(personalInfoRoots[1], "Label(name)", LocalStorage.Current.DisplayNick);
        foreach (int s in new[] { 0, 2, 3 })
        {
            ResetPlayerInfoByID(s);
        }

        SetMyMoney();
    }

    public void SetMyMoney() => SetText(personalInfoRoots[1], "Label(dou)", GetBeanString(LocalStorage.Current.Coin));

    /// <summary>Draws the other three panels from the seat list; while the player is not seated they stay empty.</summary>
    public void OnDrawPlayerInfo()
    {
        bool seated = psd?.IsTable() == true;
        Logger.Log("GD  OnDrawPlayerInfo IsTable = {0}", seated);
        foreach (int s in new[] { 0, 2, 3 })
        {
            if (!seated)
            {
                ResetPlayerInfoByID(s);
                continue;
            }

            PlayerDataVO? p = PlayerDataMgr.Instance.M_PlayerData.Length > s ? PlayerDataMgr.Instance.M_PlayerData[s] : null;
            Transform? root = personalInfoRoots[s];
            SetText(root, "Label(name)", p?.ShownNick ?? "-");
            SetText(root, "Label(dou)", GetBeanString(p?.money ?? 0));
            root?.Find("Avatar")?.Owner.SetActive(true);
        }
    }

    public void ResetPlayerInfoByID(int localSeatID)
    {
        if (localSeatID is < 0 or > 3)
        {
            return;
        }

        Transform? root = personalInfoRoots[localSeatID];
        SetText(root, "Label(name)", "");
        SetText(root, "Label(dou)", "");
        root?.Find("Avatar")?.Owner.SetActive(false);
    }

    public void ResetPersonalUI()
    {
        for (int s = 0; s < 4; s++)
        {
            personalInfoRoots[s]?.Find("Sprite(Multiple)")?.Owner.SetActive(false);
            if (s != 1)
            {
                personalInfoRoots[s]?.Find("CardNum")?.Owner.SetActive(false);
            }
        }
    }

    /// <summary>A seat's finishing badge; a rank outside 1 to 4 (a seat that never went out) shows none.</summary>
    public void SetYouImg(int localSeatID, int rank)
    {
        if (localSeatID is < 0 or > 3 || personalInfoRoots[localSeatID]?.Find("YouImg") is not { } you)
        {
            return;
        }

        if (rank is < 1 or > 4)
        {
            you.Owner.SetActive(false);
            return;
        }

        you.Owner.SetActive(true);
        SetText(you, "Pic/Label", RankTexts[rank - 1]);
    }

    public void ResetYouImg()
    {
        for (int s = 0; s < 4; s++)
        {
            personalInfoRoots[s]?.Find("YouImg")?.Owner.SetActive(false);
        }
    }

    public void SetJiaBei(int localSeatID, bool state)
    {
        jiaBeiGroup?.Owner.SetActive(true);
        jiaBeiGroup?.Find("pic" + localSeatID)?.Owner.SetActive(state);
    }

    public void SetBuYao(int localSeatID, bool state)
    {
        yaoBuQiGroup?.Owner.SetActive(true);
        yaoBuQiGroup?.Find("pic" + localSeatID)?.Owner.SetActive(state);
    }

    public void CleanOneSitState(int localSeatID)
    {
        SetJiaBei(localSeatID, false);
        SetBuYao(localSeatID, false);
    }

    public void SetJiaBeiType(int localSeatID, int ratio)
    {
        string? mark = ratio switch
        {
            4 => "超级加倍",
            2 => "加倍",
            1 => "不加倍",
            _ => null,
        };
        if (mark != null)
        {
            SetText(jiaBeiGroup, "pic" + localSeatID + "/Label", mark);
        }

        if (ratio is 2 or 4 && personalInfoRoots[localSeatID]?.Find("Sprite(Multiple)") is { } badge)
        {
            badge.Owner.SetActive(true);
            SetText(badge, "Label", ratio == 4 ? "超级加倍" : "加倍");
        }

        showPlayerTimesDate();
    }

    public void RefreshStateImgWithID(int localSeatID)
    {
        if (psd == null)
        {
            return;
        }

        switch (psd.GetUserPlayState(localSeatID))
        {
            case SJ_USER_STATE_GD.SJUS_DOUBLED_GD:
                SetJiaBeiType(localSeatID, psd.GetDoubleRatio(localSeatID));
                SetJiaBei(localSeatID, true);
                break;
            case SJ_USER_STATE_GD.SJUS_PLAYING_GD or SJ_USER_STATE_GD.SJUS_PLAYED_GD:
                SetBuYao(localSeatID, false);
                break;
            case SJ_USER_STATE_GD.SJUS_NOCARDS_GD:
                SetBuYao(localSeatID, true);
                break;
        }
    }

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
            MultipleSound(local, psd.GetDoubleRatio(local));
        }

        DrawTips(0, false, "牌");
    }

    // ---- clock ----

    public bool IsTrust() => psd is { GameStatus: GAME_STATUS.GS_GIVE_CARD_GD } d && d.IsTrust(1) && d.GetUserPlayState(1) != SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD;

    public void ResetTimes() => clockSection?.SetActive(false);

    public void DrawClock(bool forceHide)
    {
        if (psd == null || clockSection == null)
        {
            return;
        }

        GAME_STATUS status = psd.GameStatus;
        if (forceHide || status is GAME_STATUS.GS_NOSTART or GAME_STATUS.GS_SETTLE_GD || (IsTrust() && psd.WhoisOnTurn == 1))
        {
            clockSection.SetActive(false);
            return;
        }

        switch (status)
        {
            case GAME_STATUS.GS_DEAL_GD:
                clockSection.SetActive(false);
                break;
            case GAME_STATUS.GS_DOUBLE_GD:
                bool waiting = psd.GetUserPlayState(1) == SJ_USER_STATE_GD.SJUS_UNDOUBLE_GD;
                clockSection.SetActive(waiting);
                clockSection.Transform.LocalPosition = hand.OneRow ? MidClockDown : MidClockUp;
                break;
            case GAME_STATUS.GS_GIVE_CARD_GD:
                SwitchClockPos(psd.WhoisOnTurn);
                break;
        }
    }

    public void SwitchClockPos(int localSeatID)
    {
        if (clockSection == null)
        {
            return;
        }

        if (localSeatID is < 0 or > 3)
        {
            clockSection.SetActive(false);
            return;
        }

        clockSection.SetActive(true);
        Vector2 c = GuanDanTableLayout.SeatAt[localSeatID];
        clockSection.Transform.LocalPosition = localSeatID switch
        {
            0 => new Vector3(c.X - 220, c.Y, 0),
            2 => new Vector3(c.X + 220, c.Y, 0),
            3 => new Vector3(c.X + 180, c.Y, 0),
            _ => IsOneBtn ? (hand.OneRow ? SideClockDown : SideClockUp) + new Vector3(-120, 0, 0) : (hand.OneRow ? MidClockDown : MidClockUp) + new Vector3(-420, 0, 0),
        };
    }

    /// <summary>The clock's number, and its warning sounds on the player's own turn.</summary>
    private void SetClockNumber()
    {
        if (clockSection is not { ActiveSelf: true } || psd == null)
        {
            return;
        }

        float t = psd.TimerNum;
        if (Math.Abs(t - lastClockNumber) <= 0.0001f)
        {
            return;
        }

        if (clockNumberLabel != null)
        {
            clockNumberLabel.Text = ((int)t).ToString("D2", CultureInfo.InvariantCulture);
        }

        int before = (int)lastClockNumber;
        lastClockNumber = t;
        if (psd.GameStatus != GAME_STATUS.GS_GIVE_CARD_GD || psd.WhoisOnTurn != 1 || (int)t == before)
        {
            return;
        }

        if ((int)t == 5)
        {
            TableSound.Current.Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Clock);
        }
        else if (t > 0 && (int)t < 5)
        {
            TableSound.Current.Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_Remind);
        }
    }

    private void SetTipNumber()
    {
        if (psd is not { GameStatus: GAME_STATUS.GS_NOSTART } || statusTip is not { Owner.ActiveSelf: true })
        {
            return;
        }

        float t = psd.TimerNum;
        if (Math.Abs(t - lastTipNumber) > 0.0001f)
        {
            lastTipNumber = t;
            if (waitingTip)
            {
                statusTip.Text = FindingText + "  " + ((int)t).ToString("D2", CultureInfo.InvariantCulture);
            }
        }
    }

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
