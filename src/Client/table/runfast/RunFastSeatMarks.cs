using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data.RunFast;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>The seats' state marks and their doubling badges, drawn from each seat's state.</summary>
internal sealed class RunFastSeatMarks
{
    private readonly RunFastGameViewController view;

    public RunFastSeatMarks(RunFastGameViewController view) => this.view = view;

    /// <summary>The mark of a doubling choice: 1 none, 2 doubled, 4 super doubled; any other ratio reads as doubled.</summary>
    public static string DoublingMark(int ratio) => ratio switch
    {
        1 => "不加倍",
        4 => "超级加倍",
        _ => "加倍",
    };

    /// <summary>The picture under a doubling choice's mark; none for a ratio that is no choice, which keeps the one shown.</summary>
    public static string? DoublingMarkPicture(int ratio) => ratio switch
    {
        1 => "txt_bjb",
        2 => "txt_df",
        4 => "tip1_chaojijiabei",
        _ => null,
    };

    /// <summary>The picture of a doubling badge; none without doubling.</summary>
    public static string? DoublingBadgePicture(int ratio) => ratio switch
    {
        2 => "tip3_jiabei",
        4 => "tip3_chaojijiabei",
        _ => null,
    };

    /// <summary>The badge a seat's doubling shows in its panel; none without doubling.</summary>
    public static string? DoublingBadge(int ratio) => ratio switch
    {
        2 => "加倍",
        4 => "超级加倍",
        _ => null,
    };

    /// <summary>
    /// The mark group and text a seat's state shows: gave up and recharging for the rest of the hand, its doubling
    /// choice during the doubling round; none otherwise. Passes are drawn with the trick, "plays first" as the line
    /// naming the lead lands.
    /// </summary>
    public static (string Group, string Text)? SeatMark(SJ_USER_STATE_RF state, int ratio, GAME_STATUS status) => state switch
    {
        SJ_USER_STATE_RF.SJUS_GIVEUP_RF or SJ_USER_STATE_RF.SJUS_GIVEUP_EXITED_RF => ("RenShu", "认输"),
        SJ_USER_STATE_RF.SJUS_BANKRUPT_RF => ("ChongZhiZhong", "充值中"),
        SJ_USER_STATE_RF.SJUS_DOUBLED_RF when status == GAME_STATUS.GS_DOUBLE_RF => ("JiaBei", DoublingMark(ratio)),
        _ => null,
    };

    // Set only by its own calls, never from a seat's state.
    private const string PlaysFirstGroup = "XianChu";

    /// <summary>The seat's shown mark in a group, or none.</summary>
    public string? ShownMark(string group, int seat) =>
        view.Transform.Find(group + "/pic" + seat.ToString(CultureInfo.InvariantCulture))?.Owner is { ActiveInHierarchy: true } pic ? pic.GetComponent<UILabel>()?.Text : null;

    /// <summary>The six groups, the passes among them.</summary>
    public static IEnumerable<string> AllGroups => RunFastTableLayout.MarkGroups.Append("YaoBuQi");

    /// <summary>Sets a seat's mark in a group; a mark put up shows its group too.</summary>
    public void SetMark(string group, int seat, bool on, string? text = null)
    {
        if (view.Transform.Find(group) is not { } root)
        {
            return;
        }

        if (on)
        {
            root.Owner.SetActive(true);
        }

        if (root.Find("pic" + seat.ToString(CultureInfo.InvariantCulture))?.Owner is { } pic)
        {
            pic.SetActive(on);
            if (text != null && pic.GetComponent<UILabel>() is { } label)
            {
                label.Text = text;
            }
        }
    }

    /// <summary>Every group and every seat's mark hidden, the passes too; the gave-up group only with <paramref name="withGaveUp"/>.</summary>
    public void ResetStateTipPic(bool withGaveUp)
    {
        foreach (string group in AllGroups)
        {
            if (group == "RenShu" && !withGaveUp || view.Transform.Find(group) is not { } root)
            {
                continue;
            }

            root.Owner.SetActive(false);
            for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
            {
                root.Find("pic" + s.ToString(CultureInfo.InvariantCulture))?.Owner.SetActive(false);
            }
        }
    }

    /// <summary>The seat's mark in every group hidden; the groups stay.</summary>
    public void CleanOneSitState(int seat)
    {
        foreach (string group in AllGroups)
        {
            view.Transform.Find(group + "/pic" + seat.ToString(CultureInfo.InvariantCulture))?.Owner.SetActive(false);
        }
    }

    /// <summary>The "plays first" mark; only before the doubling round.</summary>
    public void SetXianChu(int seat, bool on)
    {
        if (view.psd is { GameStatus: < GAME_STATUS.GS_DOUBLE_RF })
        {
            SetMark(PlaysFirstGroup, seat, on, "先出");
        }
    }

    /// <summary>A seat's marks redrawn from its state, as its state changes.</summary>
    public void RefreshStateImgWithID(int seat)
    {
        if (view.psd is not { } psd || seat < 0 || seat >= RunFastPlaySceneData.Seats)
        {
            return;
        }

        SJ_USER_STATE_RF state = psd.GetUserPlayState(seat);
        Logger.Log(view.Loop.Root, "RefreshStateImgWithID  ....................playerState:{0}", state);
        switch (state)
        {
            case SJ_USER_STATE_RF.SJUS_DOUBLED_RF:
                SetJiaBeiType(seat, psd.GetDoubleRatio(seat));
                SetMark("JiaBei", seat, true, DoublingMark(psd.GetDoubleRatio(seat)));
                break;
            case SJ_USER_STATE_RF.SJUS_PLAYING_RF or SJ_USER_STATE_RF.SJUS_PLAYED_RF:
                SetMark("YaoBuQi", seat, false);
                break;
            case SJ_USER_STATE_RF.SJUS_ORUP_RF:
                SetMark("YaoBuQi", seat, true);
                break;
            case SJ_USER_STATE_RF.SJUS_WAITCHARGE_RF or SJ_USER_STATE_RF.SJUS_CHARGED_RF:
                CleanOneSitState(seat);
                break;
            case SJ_USER_STATE_RF.SJUS_BANKRUPT_RF:
                CleanOneSitState(seat);
                SetMark("ChongZhiZhong", seat, true, "充值中");
                break;
            case SJ_USER_STATE_RF.SJUS_GIVEUP_RF:
                CleanOneSitState(seat);
                SetMark("RenShu", seat, true, "认输");
                break;
        }
    }

    /// <summary>The doubled mark's picture and the panel's doubling badge for a ratio; a ratio that is no choice changes neither.</summary>
    public void SetJiaBeiType(int seat, int ratio)
    {
        string at = seat.ToString(CultureInfo.InvariantCulture);
        if (DoublingMarkPicture(ratio) is { } mark && view.Transform.Find("JiaBei/pic" + at) is { } pic)
        {
            SetPicture(pic, mark);
        }

        if (DoublingBadgePicture(ratio) is { } badge && seat < RunFastTableLayout.SeatRoots.Length
            && view.Transform.Find(RunFastTableLayout.SeatRoots[seat] + "/Sprite(Multiple)") is { } node)
        {
            SetPicture(node, badge);
            RunFastGameViewController.SetText(node.Parent, "Sprite(Multiple)", DoublingBadge(ratio) ?? "");
            node.Owner.SetActive(true);
        }
    }

    // The six groups are drawn from each seat's state; the gave-up mark stays until the hand is over. Whether one shows.
    public bool Draw(int seat, Transform panel)
    {
        RunFastPlaySceneData? psd = view.psd;
        if (psd != null)
        {
            Logger.Log(view.Loop.Root, "RefreshStateImgWithID  ....................playerState:{0}", psd.GetUserPlayState(seat));
        }

        (string Group, string Text)? mark = psd is { } d && d.GameStatus != GAME_STATUS.GS_SETTLE_RF
            ? SeatMark(d.GetUserPlayState(seat), d.GetDoubleRatio(seat), d.GameStatus)
            : null;
        foreach (string group in RunFastTableLayout.MarkGroups.Where(g => g != PlaysFirstGroup))
        {
            if (view.Transform.Find(group + "/pic" + seat.ToString(CultureInfo.InvariantCulture))?.Owner is not { } pic)
            {
                continue;
            }

            bool on = mark is { } m && m.Group == group;
            SetMark(group, seat, on, on ? mark!.Value.Text : null);

            if (on && group == "JiaBei" && psd is { } p && DoublingMarkPicture(p.GetDoubleRatio(seat)) is { } picture)
            {
                SetPicture(pic.Transform, picture);
            }
        }

        // A doubling shows its badge at once, from the seat's answer in the doubling round to the hand's end.
        bool inHand = psd is { GameStatus: >= GAME_STATUS.GS_DOUBLE_RF and not GAME_STATUS.GS_SETTLE_RF };
        string? badge = inHand ? DoublingBadge(psd!.GetDoubleRatio(seat)) : null;
        if (panel.Find("Sprite(Multiple)")?.Owner is { } badgeNode)
        {
            badgeNode.SetActive(badge != null);
            RunFastGameViewController.SetText(panel, "Sprite(Multiple)", badge ?? "");
            SetPicture(badgeNode.Transform, badge != null ? DoublingBadgePicture(psd!.GetDoubleRatio(seat)) : null);
        }

        return mark != null;
    }

    // Each picture at its own size, the words over it.
    private static void SetPicture(Transform mark, string? picture)
    {
        if (mark.Find("Sprite")?.Owner.GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = picture ?? "";
            if (picture != null)
            {
                sprite.MakePixelPerfect();
            }
        }
    }
}
