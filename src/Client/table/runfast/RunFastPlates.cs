using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGameSo;

namespace FolvikGame.Table.RunFast;

/// <summary>The three seat plates: names, faces, beans, card counts and each seat's state line and marks.</summary>
internal sealed class RunFastPlates
{
    private readonly RunFastGameViewController view;
    private readonly RunFastSeatMarks seatMarks;
    private readonly Climbing.ClimbingSeatFaces faces = new(RunFastPlaySceneData.Seats);
    private readonly Climbing.OwnSeatFace ownFace = new();

    public RunFastPlates(RunFastGameViewController view, RunFastSeatMarks seatMarks)
    {
        this.view = view;
        this.seatMarks = seatMarks;
    }

    public void Draw()
    {
        for (int s = 0; s < RunFastPlaySceneData.Seats; s++)
        {
            Transform? root = view.Transform.Find(RunFastTableLayout.SeatRoots[s]);
            if (root == null)
            {
                continue;
            }

            PlayerDataVO? p = PlayerDataMgr.Of(view.Loop.Root).GetPlayerByLocalSeat(s);
            bool seated = p is { IsEmpty: false };
            root.Owner.SetActive(seated || s == 1);
            RunFastGameViewController.SetText(root, "Label(name)", seated ? p!.ShownNick : "");
            UITexture? face = root.Find("Avatar/Face")?.Owner.GetComponent<UITexture>();
            if (seated || s == 1)
            {
                if (s == 1)
                {
                    ownFace.Show(view.Loop.Root, face);
                }
                else
                {
                    // A guest shows the guest head even with an address; no address shows the default one.
                    faces.ShowSeat(s, face, p!.avatarUrl, p.nAccountType);
                }
            }
            else
            {
                faces.Clear(s, face);
            }

            RunFastPlaySceneData? psd = view.psd;
            // From the hand's last play until its beans have flown the bean line stands still.
            if (view.canRefresh || !seated)
            {
                RunFastGameViewController.SetText(root, "Label(dou)", seated ? Climbing.ClimbingPlateAmount.Text(view.Loop.Root, p!, psd?.FriendRoom.IsFriendRoom == true) : "");
            }

            int count = psd?.GetPlayerCardConut(s) ?? 0;
            RunFastGameViewController.SetText(root, "CardNum", psd != null && psd.GameStatus >= GAME_STATUS.GS_DEAL_RF && psd.GameStatus != GAME_STATUS.GS_SETTLE_RF && count > 0 ? count.ToString(CultureInfo.InvariantCulture) : "");
            string mark = MarkOf(s);
            RunFastGameViewController.SetText(root, "Mark", mark);
            // A group mark of the seat takes the place of its line.
            bool grouped = seatMarks.Draw(s, root);
            root.Find("Mark")?.Owner.SetActive(RunFastSeatMarks.MarkLineShown(mark) && !grouped);
        }
    }

    private string MarkOf(int seat)
    {
        if (view.psd is not { } psd)
        {
            return "";
        }

        if (psd.IsTrust(seat))
        {
            return "托管";
        }

        return psd.GetUserPlayState(seat) switch
        {
            SJ_USER_STATE_RF.SJUS_BANKRUPT_RF => "破产",
            SJ_USER_STATE_RF.SJUS_GIVEUP_RF or SJ_USER_STATE_RF.SJUS_GIVEUP_EXITED_RF => "认输",
            SJ_USER_STATE_RF.SJUS_WAITCHARGE_RF => "补豆中",
            _ when psd.GetDoubleRatio(seat) > 1 => psd.GetDoubleRatio(seat) >= 4 ? "超级加倍" : "加倍",
            _ => "",
        };
    }
}
