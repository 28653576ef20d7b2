using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>The three seat plates: names, faces, beans, card counts and each seat's state line and marks.</summary>
internal sealed class RunFastPlates
{
    private readonly RunFastGameViewController view;
    private readonly RunFastSeatMarks seatMarks;
    private readonly Climbing.ClimbingSeatFaces faces = new(RunFastPlaySceneData.Seats);
    private readonly Climbing.OwnSeatFace ownFace = new();

    // A cleared plate keeps its default picture put away until the seat is drawn again.
    private readonly bool[] cleared = new bool[RunFastPlaySceneData.Seats];

    public RunFastPlates(RunFastGameViewController view, RunFastSeatMarks seatMarks)
    {
        this.view = view;
        this.seatMarks = seatMarks;
    }

    /// <summary>The player's own plate, filled once when the table opens: his name and face come from his account, not his seat.</summary>
    public void InitOwn()
    {
        Transform? root = view.Transform.Find(RunFastTableLayout.SeatRoots[PlayerDataMgr.myLocalSeatId]);
        if (root == null)
        {
            return;
        }

        RunFastGameViewController.SetText(root, "Label(name)", view.Loop.Root.Storage.DisplayNick);
        ownFace.Show(view.Loop.Root, root.Find(RunFastTableLayout.AvatarPicture)?.Owner.GetComponent<UITexture>());
    }

    /// <summary>
    /// The three plates. While the player sits at a table the other two are drawn from the seat list, a seat nobody
    /// holds from its empty record ("-", the default head, 0 beans); while he does not, they are cleared. Without
    /// <paramref name="players"/> only the seats' counts and marks are drawn, the plates left as they stand.
    /// </summary>
    public void Draw(bool players = true)
    {
        RunFastPlaySceneData? psd = view.psd;
        bool atTable = psd != null && psd.GetUserPlayState(PlayerDataMgr.myLocalSeatId) != SJ_USER_STATE_RF.SJUS_FREE_RF;
        Logger.Log(view.Loop.Root, "RunFastGameViewUI DrawPlayerInfo   IsTable = {0}", atTable);
        for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
        {
            Transform? root = view.Transform.Find(RunFastTableLayout.SeatRoots[s]);
            if (root == null)
            {
                continue;
            }

            // The seat list's record, an empty seat's placeholder included.
            PlayerDataVO[] list = PlayerDataMgr.Of(view.Loop.Root).M_PlayerData;
            PlayerDataVO? p = s < list.Length ? list[s] : null;
            UITexture? face = root.Find(RunFastTableLayout.AvatarPicture)?.Owner.GetComponent<UITexture>();
            if (s == PlayerDataMgr.myLocalSeatId)
            {
                // His name stays as the table opened with it, his face his account's; in a match or friend room his line follows the seat.
                ownFace.Show(view.Loop.Root, face);
                if (view.canRefresh)
                {
                    SetMyMoney();
                }
            }
            else if (!players)
            {
            }
            else if (!atTable || p is null)
            {
                ResetPlayerInfoByID(s, root, face);
            }
            else
            {
                DrawOther(s, p, root, face);
            }

            int count = psd?.GetPlayerCardConut(s) ?? 0;
            RunFastGameViewController.SetText(view.Transform, "CardNum" + s + "/Label", psd != null && psd.GameStatus >= GAME_STATUS.GS_DEAL_RF && psd.GameStatus != GAME_STATUS.GS_SETTLE_RF && count > 0 ? count.ToString(CultureInfo.InvariantCulture) : "0");
            seatMarks.Draw(s, root);
        }
    }

    private void DrawOther(int seat, PlayerDataVO p, Transform root, UITexture? face)
    {
        cleared[seat] = false;
        RunFastGameViewController.SetText(root, "Label(name)", p.ShownNick);
        if (root.Find(RunFastTableLayout.AvatarButton)?.Owner is { } head)
        {
            head.SetActive(true);
            // The head opens the card of the player drawn on it, and only his.
            ClientRoot client = view.Loop.Root;
            UIEventListener.Get(head).Click = _ => Climbing.ClimbingSeatCards.Open(client, seat);
        }

        if (Climbing.ClimbingSeatFaces.PackagedHead(p.avatarUrl, p.nAccountType) == Climbing.ClimbingSeatFaces.DefaultHead)
        {
            Logger.Log(view.Loop.Root, "DrawPlayerInfo   avatarUrl = {0}", ShortAddress(p.avatarUrl));
        }

        // A guest shows the guest head even with an address; no address shows the default one.
        faces.ShowSeat(seat, face, p.avatarUrl, p.nAccountType);
        RunFastGameViewController.SetText(root, "Label(dou)", p.IsEmpty
            ? SeatText.GetBeanString(p.money)
            : Climbing.ClimbingPlateAmount.Text(view.Loop.Root, p, view.psd?.FriendRoom.IsFriendRoom == true));
    }

    // A cleared plate: no name, no beans, the default picture put away; the head's button stays, opening no card.
    private void ResetPlayerInfoByID(int seat, Transform root, UITexture? face)
    {
        RunFastGameViewController.SetText(root, "Label(name)", "");
        RunFastGameViewController.SetText(root, "Label(dou)", "");
        if (root.Find(RunFastTableLayout.AvatarButton)?.Owner.GetComponent<UIEventListener>() is { } head)
        {
            head.Click = null;
        }

        faces.Clear(seat, face);
        cleared[seat] = true;
        if (face != null)
        {
            ImageProvider.Of(view.Loop.Root).SetLocalImage(face, Climbing.ClimbingSeatFaces.DefaultHead);
            face.Owner.SetActive(false);
        }
    }

    /// <summary>Each frame: a face whose picture has arrived is uncovered, but a cleared plate's stays away.</summary>
    public void StepFaces()
    {
        for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
        {
            UITexture? face = view.Transform.Find(RunFastTableLayout.SeatRoots[s] + "/" + RunFastTableLayout.AvatarPicture)?.Owner.GetComponent<UITexture>();
            if (cleared[s])
            {
                face?.Owner.SetActive(false);
            }
            else
            {
                Climbing.ClimbingSeatFaces.Step(face);
            }
        }
    }

    /// <summary>
    /// The player's own bean line: his beans, in a match room his match points, in a friend room his points in the room.
    /// </summary>
    public void SetMyMoney()
    {
        RunFastPlaySceneData? psd = view.psd;
        PlayerDataVO? me = PlayerDataMgr.Of(view.Loop.Root).GetPlayerByLocalSeat(PlayerDataMgr.myLocalSeatId);
        string text = !Climbing.ClimbingPlateAmount.ShowsMatchPoints(view.Loop.Root) && psd is not { FriendRoom.IsFriendRoom: true }
            ? SeatText.GetBeanString(view.Loop.Root.Storage.Coin)
            : me is { IsEmpty: false }
                ? Climbing.ClimbingPlateAmount.Text(view.Loop.Root, me, psd?.FriendRoom.IsFriendRoom == true)
                : Climbing.ClimbingPlateAmount.MatchScorePending;
        RunFastGameViewController.SetText(view.Transform.Find(RunFastTableLayout.SeatRoots[PlayerDataMgr.myLocalSeatId]), "Label(dou)", text);
    }

    // An address in the log is cut short: its start says enough of where the picture comes from.
    private static string ShortAddress(string? address) =>
        address is null ? "" : address.Length <= 40 ? address : address[..40] + "...";
}
