using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.GuanDan;

/// <summary>The four player panels: names, beans, doubling marks, finishing badges and card counts.</summary>
internal sealed class GuanDanSeatsPresenter
{
    private readonly GuanDanGameViewController view;

    public GuanDanSeatsPresenter(GuanDanGameViewController view)
    {
        this.view = view;
    }

    private readonly Climbing.ClimbingSeatFaces faces = new(4);
    private readonly Climbing.OwnSeatFace ownFace = new();

    private GuanDanPlaySceneData? psd => view.psd;

    public void initPersonalInfoUI()
    {
        GuanDanGameViewController.SetText(view.personalInfoRoots[1], "Label(name)", view.Loop.Root.Storage.DisplayNick);
        // The player's own picture is his own: not through the other players' picture check, a guest's head for a guest.
        ownFace.Show(view.Loop.Root, Face(view.personalInfoRoots[1]));
        // The player's own head opens his own card.
        AvatarButton(view.personalInfoRoots[1])?.ClickDelegates.Add(() => Climbing.ClimbingSeatCards.Open(view.Loop.Root, 1));
        foreach (int s in new[] { 0, 2, 3 })
        {
            view.ResetPlayerInfoByID(s);
        }

        view.SetMyMoney();
    }

    /// <summary>The player's own plate: his beans, in a match room his match points, in a friend room his points in the room.</summary>
    public void SetMyMoney() => GuanDanGameViewController.SetText(view.personalInfoRoots[1], "Label(dou)",
        !Climbing.ClimbingPlateAmount.ShowsMatchPoints(view.Loop.Root) && view.psd is not { FriendRoom.IsFriendRoom: true }
        ? GuanDanGameViewController.GetBeanString(view.Loop.Root.Storage.Coin)
        : PlayerDataMgr.Of(view.Loop.Root).GetPlayerByLocalSeat(1) is { IsEmpty: false } me
            ? Climbing.ClimbingPlateAmount.Text(view.Loop.Root, me, view.psd?.FriendRoom.IsFriendRoom == true)
            : Climbing.ClimbingPlateAmount.MatchScorePending);

    /// <summary>
    /// Draws the other three panels from the seat list; while the player is not seated they stay empty. A seat
    /// nobody holds shows the seat list's empty record: its "-", the default head and 0 beans.
    /// </summary>
    public void OnDrawPlayerInfo()
    {
        bool seated = psd?.IsTable() == true;
        Logger.Log(view.Loop.Root, "GD  OnDrawPlayerInfo IsTable = {0}", seated);
        foreach (int s in new[] { 0, 2, 3 })
        {
            PlayerDataVO? p = PlayerDataMgr.Of(view.Loop.Root).M_PlayerData.Length > s ? PlayerDataMgr.Of(view.Loop.Root).M_PlayerData[s] : null;
            if (!seated || p is null)
            {
                view.ResetPlayerInfoByID(s);
                continue;
            }

            Transform? root = view.personalInfoRoots[s];
            GuanDanGameViewController.SetText(root, "Label(name)", p.ShownNick);
            GuanDanGameViewController.SetText(root, "Label(dou)", p.IsEmpty ? GuanDanGameViewController.GetBeanString(p.money) : Climbing.ClimbingPlateAmount.Text(view.Loop.Root, p, view.psd?.FriendRoom.IsFriendRoom == true));
            // A guest shows the guest head even with an address; no address shows the default one.
            faces.ShowSeat(s, Face(root), p.avatarUrl, p.nAccountType);
            if (AvatarButton(root) is { } head)
            {
                // The seat's head opens the card of whoever sits there now; an empty seat's opens none.
                int seat = s;
                head.ClickDelegates.Clear();
                head.ClickDelegates.Add(() => Climbing.ClimbingSeatCards.Open(view.Loop.Root, seat));
            }
        }
    }

    public void ResetPlayerInfoByID(int localSeatID)
    {
        if (localSeatID is < 0 or > 3)
        {
            return;
        }

        Transform? root = view.personalInfoRoots[localSeatID];
        GuanDanGameViewController.SetText(root, "Label(name)", "");
        GuanDanGameViewController.SetText(root, "Label(dou)", "");
        // A scripted table's robots keep their heads: only a real seat that empties loses its picture.
        if (view.Script != null)
        {
            return;
        }

        AvatarButton(root)?.ClickDelegates.Clear();
        faces.Clear(localSeatID, Face(root));
    }

    /// <summary>A face shows once its picture has arrived; until then the placeholder stays uncovered.</summary>
    public void StepFaces()
    {
        for (int s = 0; s < 4; s++)
        {
            Climbing.ClimbingSeatFaces.Step(Face(view.personalInfoRoots[s]));
        }
    }

    /// <summary>The player's picture in a seat's head.</summary>
    public static UITexture? Face(Transform? seatRoot) => seatRoot?.Find(GuanDanTableLayout.AvatarPicture)?.Owner.GetComponent<UITexture>();

    /// <summary>A seat's head button.</summary>
    public static UIButton? AvatarButton(Transform? seatRoot) => seatRoot?.Find(GuanDanTableLayout.AvatarButton)?.Owner.GetComponent<UIButton>();

    /// <summary>
    /// The point a seat's played cards, marks and clock stand around, in the view's coordinates, from the panel
    /// roots: in from a side plate, under the partner's in the middle column, over the player's hand; the middle for no seat.
    /// </summary>
    public Vector3 GetPlayerElementCenter(int seat) => ElementCenter(seat, Root);

    /// <summary>A seat's element centre from where the panel roots stand.</summary>
    public static Vector3 ElementCenter(int seat, Func<int, Vector2> root) => seat switch
    {
        0 => new Vector3(root(0).X - 120, root(0).Y, 0),
        1 => new Vector3(0, 95, 0),
        2 => new Vector3(root(2).X + 120, root(2).Y, 0),
        3 => new Vector3(0, root(3).Y - 100, 0),
        _ => Vector3.Zero,
    };

    private Vector2 Root(int seat) => view.personalInfoRoots[seat]?.LocalPosition is { } at ? new Vector2(at.X, at.Y) : GuanDanTableLayout.SeatAt[seat];

    public void ResetPersonalUI()
    {
        for (int s = 0; s < 4; s++)
        {
            view.personalInfoRoots[s]?.Find("Sprite(Multiple)")?.Owner.SetActive(false);
            if (s != 1)
            {
                view.personalInfoRoots[s]?.Find("CardNum")?.Owner.SetActive(false);
            }
        }
    }

    /// <summary>A seat's finishing badge; a rank outside 1 to 4 (a seat that never went out) shows none.</summary>
    /// <summary>The finishing places' pictures, the first to finish to the last.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<string> YouPics = ["icon_1-fs8", "icon_2-fs8", "icon_3-fs8", "icon_4-fs8"];

    public void SetYouImg(int localSeatID, int rank)
    {
        if (localSeatID is < 0 or > 3 || view.personalInfoRoots[localSeatID]?.Find("YouImg") is not { } you)
        {
            return;
        }

        if (rank is < 1 or > 4)
        {
            you.Owner.SetActive(false);
            return;
        }

        you.Owner.SetActive(true);
        // The finishing place's own picture, its words over it.
        if (you.Owner.GetComponent<UISprite>() is { } pic)
        {
            pic.Atlas = Assets.Load<UIAtlas>(BadgeAtlas);
            pic.SpriteName = YouPics[rank - 1];
            pic.MakePixelPerfect();
        }

        GuanDanGameViewController.SetText(you, "Label", GuanDanGameViewController.RankTexts[rank - 1]);
    }

    public void ResetYouImg()
    {
        for (int s = 0; s < 4; s++)
        {
            view.personalInfoRoots[s]?.Find("YouImg")?.Owner.SetActive(false);
        }
    }

    public void SetJiaBei(int localSeatID, bool state)
    {
        view.jiaBeiGroup?.Owner.SetActive(true);
        view.jiaBeiGroup?.Find("pic" + localSeatID)?.Owner.SetActive(state);
    }

    public void SetBuYao(int localSeatID, bool state)
    {
        view.yaoBuQiGroup?.Owner.SetActive(true);
        view.yaoBuQiGroup?.Find("pic" + localSeatID)?.Owner.SetActive(state);
    }

    public void CleanOneSitState(int localSeatID)
    {
        SetJiaBei(localSeatID, false);
        SetBuYao(localSeatID, false);
    }

    public void SetJiaBeiType(int localSeatID, int ratio)
    {
        (string Picture, string Words)? mark = ratio switch
        {
            4 => ("tip1_chaojijiabei", "超级加倍"),
            2 => ("tip1_jiabei", "加倍"),
            1 => ("tip1_bujiabei", "不加倍"),
            _ => null,
        };
        if (mark is { } m && view.jiaBeiGroup?.Find("pic" + localSeatID) is { } pic)
        {
            // The mark is the choice's own picture at its own size, its words over it.
            if (pic.Owner.GetComponent<UISprite>() is { } plate)
            {
                plate.Atlas = Assets.Load<UIAtlas>(BadgeAtlas);
                plate.SpriteName = m.Picture;
                plate.MakePixelPerfect();
            }

            GuanDanGameViewController.SetText(pic, "Label", m.Words);
        }

        // A doubling or super doubling shows its badge on the seat's panel at once, beside the round's mark.
        ShowDoublingBadge(localSeatID, ratio);

        view.showPlayerTimesDate();
    }

    /// <summary>The play begins: the round's marks are gone, and each doubled seat's badge says it from here on.</summary>
    public void ShowDoublingBadges()
    {
        for (int s = 0; s < 4 && psd is { } d; s++)
        {
            ShowDoublingBadge(s, d.GetDoubleRatio(s));
        }
    }

    /// <summary>Where the doubling badges' pictures are.</summary>
    public const string BadgeAtlas = "Atlases/TableParts";

    /// <summary>The seat's doubling badge in its panel, for a seat that doubled.</summary>
    public void ShowDoublingBadge(int localSeatID, int ratio)
    {
        if (ratio is 2 or 4 && view.personalInfoRoots[localSeatID]?.Find("Sprite(Multiple)") is { } badge)
        {
            badge.Owner.SetActive(true);
            GuanDanGameViewController.SetText(badge, "Label", ratio == 4 ? "超级加倍" : "加倍");
            // The badge is the doubling's own picture, at its own size, its words over it.
            if (badge.Owner.GetComponent<UISprite>() is { } plate)
            {
                plate.Atlas = Assets.Load<UIAtlas>(BadgeAtlas);
                plate.SpriteName = ratio == 4 ? "tip3_chaojijiabei" : "tip3_jiabei";
                plate.MakePixelPerfect();
            }
        }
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
                view.SetJiaBeiType(localSeatID, psd.GetDoubleRatio(localSeatID));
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

    /// <summary>The counter's text: the count in the highlight colour between "剩" and "张".</summary>
    public static string CardNumText(int count) => "剩[FFE664]" + count.ToString(CultureInfo.InvariantCulture) + "[-]张";

    /// <summary>The remaining-card counter of a seat other than the player: shown from nine cards down.</summary>
    public void SetCardNumLabel(int seat, int count = -1)
    {
        if (seat is < 0 or > 3 or 1 || psd == null || view.personalInfoRoots[seat]?.Find("CardNum") is not { } panel)
        {
            return;
        }

        int n = count == 0 ? 0 : psd.GetPlayerCardConut(seat);
        if (count != 0)
        {
            panel.Owner.SetActive(n is >= 1 and <= 9);
        }

        GuanDanGameViewController.SetText(panel, "Label", CardNumText(n));
    }
}
