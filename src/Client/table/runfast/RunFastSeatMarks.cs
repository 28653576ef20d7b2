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
    /// The mark group and text a seat shows: gave up and recharging for the rest of the hand, its doubling choice
    /// during the doubling round, "plays first" during the deal; none otherwise. Passes are drawn with the trick.
    /// </summary>
    public static (string Group, string Text)? SeatMark(SJ_USER_STATE_RF state, int ratio, GAME_STATUS status, bool leads) => state switch
    {
        SJ_USER_STATE_RF.SJUS_GIVEUP_RF or SJ_USER_STATE_RF.SJUS_GIVEUP_EXITED_RF => ("RenShu", "认输"),
        SJ_USER_STATE_RF.SJUS_BANKRUPT_RF => ("ChongZhiZhong", "充值中"),
        SJ_USER_STATE_RF.SJUS_DOUBLED_RF when status == GAME_STATUS.GS_DOUBLE_RF => ("JiaBei", DoublingMark(ratio)),
        _ when leads && status == GAME_STATUS.GS_DEAL_RF => ("XianChu", "先出"),
        _ => null,
    };

    /// <summary>The seat's shown mark in a group, or none.</summary>
    public string? ShownMark(string group, int seat) =>
        view.Transform.Find(group + "/pic" + seat.ToString(CultureInfo.InvariantCulture))?.Owner is { ActiveSelf: true } pic ? pic.GetComponent<UILabel>()?.Text : null;

    /// <summary>Every seat's marks hidden, the pass marks too; the gave-up marks only with <paramref name="withGaveUp"/>.</summary>
    public void ResetStateTipPic(bool withGaveUp)
    {
        foreach (string group in RunFastTableLayout.MarkGroups.Append("YaoBuQi"))
        {
            if (group == "RenShu" && !withGaveUp)
            {
                continue;
            }

            for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
            {
                view.Transform.Find(group + "/pic" + s.ToString(CultureInfo.InvariantCulture))?.Owner.SetActive(false);
            }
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
            ? SeatMark(d.GetUserPlayState(seat), d.GetDoubleRatio(seat), d.GameStatus, d.PrioritySeatID == seat)
            : null;
        foreach (string group in RunFastTableLayout.MarkGroups)
        {
            if (view.Transform.Find(group + "/pic" + seat.ToString(CultureInfo.InvariantCulture))?.Owner is not { } pic)
            {
                continue;
            }

            bool on = mark is { } m && m.Group == group;
            pic.SetActive(on);
            if (on && pic.GetComponent<UILabel>() is { } label)
            {
                label.Text = mark!.Value.Text;
            }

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
