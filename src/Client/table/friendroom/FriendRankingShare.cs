using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.Social;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Table.Friendroom;

/// <summary>
/// The friend room's ranking as a share picture: every player of the room by total score, with the play method
/// and when the first hand ended. For the picture the list stands whole, without the frame and its buttons,
/// drawn smaller the more rows it has, and goes back as it was once the picture is taken.
/// </summary>
public sealed class FriendRankingShare : UIBaseWindow
{
    public const int NORMAL_SHOW_PLAYER_NUM = 4;
    public const float NORMAL_CAMERA_SIZE = 1.0f;
    public const string YellowRow = "Prefabs/FriendRoom/SharePlayerInfoItemYellow";
    public const string GreenRow = "Prefabs/FriendRoom/SharePlayerInfoItemGreen";
    public const string GuestAvatar = "ItemIcon/guest_avatar.png";
    public const string DefaultAvatar = "ItemIcon/default_avatar.png";

    private readonly List<SceneObject> items = new();
    private SceneObject? tuiChuButton, shareSession, snsButton, shareBGSp, shareBGParent;
    private UIPanel? shareScrollView;
    private UIWidget? shareBG;
    private UIGrid? itemGrid;
    private ShareCommon? shareLogic;
    private int itemNum;
    private bool isSameRecordRankData;
    private Vector3 shareBGStartPos, shareScrViewStartPos, itemGridStartPos;
    private Vector2 clipCenter, clipSize;
    private int shareBGStartHeight;

    /// <summary>What the scene's camera size would be: 1 normally, changed only while a picture is taken.</summary>
    public float CameraSize { get; private set; } = NORMAL_CAMERA_SIZE;

    public IReadOnlyList<SceneObject> Items => items;

    public ShareCommon? ShareLogic => shareLogic;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_FriendShareRank;
        tuiChuButton = PartObject("BackGround/tuichuButton");
        shareSession = PartObject("BackGround/Share Session");
        snsButton = PartObject("BackGround/Share Sns");
        shareScrollView = Part<UIPanel>("Scroll View");
        shareBG = Part<UIWidget>("Scroll View/BG/BG");
        shareBGParent = PartObject("Scroll View/BG");
        shareBGSp = PartObject("BackGround");
        itemGrid = Part<UIGrid>("Scroll View/Grid");
        shareLogic = GetComponent<ShareCommon>() ?? AddComponent<ShareCommon>();
        // The picture is the list with its own background, as it stands while the picture is taken.
        shareLogic.Image = shareBG;
        if (tuiChuButton is not null)
        {
            SetClick(tuiChuButton, Exit);
        }

        if (shareSession is not null)
        {
            SetClick(shareSession, () => shareLogic.CheckShare(true, () => SetButtonEnabled(false), () => SetButtonEnabled(true), false));
        }

        if (Loop.Root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx)
        {
            ShareButtons.SkinForTallyx(shareSession, snsButton);
        }

        shareBGStartHeight = shareBG?.Height ?? 0;
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.None;
    }

    public override void ShowWindow(object[] data)
    {
        ClearItems();
        RenderRankPlayerInfoData();
        base.ShowWindow(data);
        isSameRecordRankData = data is [bool same, ..] && same;
        ShareButtons.BindTimeline(snsButton, isSameRecordRankData,
            () => shareLogic?.CheckShare(false, () => SetButtonEnabled(false), () => SetButtonEnabled(true), false));
        SetButtonEnabled(true);
    }

    public override void HideWindow(Action? onComplete)
    {
        ClearItems();
        base.HideWindow(onComplete);
    }

    public override bool OnBackKey()
    {
        Exit();
        return true;
    }

    /// <summary>Closes the picture and brings the room's record back.</summary>
    public void Exit()
    {
        if (shareLogic is { Capturing: true })
        {
            return;
        }

        UIManager.Hide(Loop.Root, windowID);
        if (UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_RecordRank) is { } record)
        {
            record.Owner.SetActive(true);
        }
    }

    public void ClearItems()
    {
        foreach (var item in items)
        {
            SceneObject.Destroy(item);
        }

        items.Clear();
        if (shareScrollView is not null)
        {
            shareScrollView.Transform.LocalPosition = shareScrViewStartPos;
        }
    }

    /// <summary>Highest total first; equal totals keep the order they came in.</summary>
    public static FriendRecordRankInfo.AllScoreRankItem[] SortByScore(IEnumerable<FriendRecordRankInfo.AllScoreRankItem?> items) =>
        items.OfType<FriendRecordRankInfo.AllScoreRankItem>().OrderByDescending(static i => i.allScore).ToArray();

    public void RenderRankPlayerInfoData()
    {
        if (Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo is not { } rank)
        {
            return;
        }

        rank.allScoreRankItemInfo = SortByScore(rank.allScoreRankItemInfo ?? []);
        if (rank.playerNum > 0)
        {
            itemNum = Math.Min((int)rank.playerNum, rank.allScoreRankItemInfo.Length);
            SetUIByItemNum();
            var yellow = Assets.Load<Template>(YellowRow);
            var green = Assets.Load<Template>(GreenRow);
            for (int i = 0; i < itemNum && itemGrid is not null; i++)
            {
                if ((i < 2 ? yellow : green) is not { } template)
                {
                    continue;
                }

                var row = template.Instantiate(itemGrid.Transform);
                row.Name = "Row" + i.ToString(CultureInfo.InvariantCulture);
                // Placed here rather than by the grid, which would still count the rows of the last show being destroyed.
                row.Transform.LocalPosition = new Vector3(0, -itemGrid.CellHeight * i, 0);
                items.Add(row);
                FillRow(row.Transform, rank.allScoreRankItemInfo[i], i + 1);
            }

        }

        string method = rank.playMethod?.modle ?? string.Empty;
        SetLabel(shareBG?.Transform, "PlayMethod", method);
        SetLabel(shareBGSp?.Transform, "PlayMethod", method);
        if (rank.recordItemInfo is [{ } first, ..])
        {
            SetLabel(shareBG?.Transform, "ShareTimeBgSp/ShareTimeLb", first.endTime.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture));
        }
    }

    private static void FillRow(Transform row, FriendRecordRankInfo.AllScoreRankItem player, int place)
    {
        bool guest = player.accountType == 3;
        string name = guest ? "V" + player.uin.ToString(CultureInfo.InvariantCulture) : player.name;
        if (row.Find("Face/Img_Face")?.Owner.GetComponent<UITexture>() is { } face)
        {
            if (guest || string.IsNullOrEmpty(player.avatarURL))
            {
                ImageProvider.Of(face.Loop.Root).SetLocalImage(face, guest ? GuestAvatar : DefaultAvatar);
            }
            else
            {
                // Another player's picture: fetched only through the provider's host checks.
                ImageProvider.Of(face.Loop.Root).SetPeerImage(face, RecordRankPanel.HeadAddress(player.accountType, player.avatarURL));
            }
        }

        if (row.Find("Lab_NickName")?.Owner.GetComponent<UILabel>() is { } nick)
        {
            nick.SupportMarkup = false;
            nick.Text = name;
            row.Find("Lab_NickName/Dots")?.Owner.SetActive(nick.IsTruncated);
        }

        SetLabel(row, "PKLabel/num", player.round.ToString(CultureInfo.InvariantCulture));
        SetLabel(row, "AllLabel/num", player.allScore.ToString(CultureInfo.InvariantCulture));
        row.Find("Householder")?.Owner.SetActive(player.isOwner);
        bool medal = place <= 3;
        row.Find("rankIcon")?.Owner.SetActive(medal);
        row.Find("rankNum")?.Owner.SetActive(!medal);
        if (medal && row.Find("rankIcon")?.Owner.GetComponent<UISprite>() is { } icon)
        {
            icon.SpriteName = "iconlobby" + place.ToString(CultureInfo.InvariantCulture);
        }

        SetLabel(row, medal ? "rankIcon" : "rankNum", place.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>How much taller the list grows so that every row stands in it: whole cell heights past four rows.</summary>
    public static int Widening(int rows, float cellHeight) => rows > NORMAL_SHOW_PLAYER_NUM ? (int)cellHeight * (rows - NORMAL_SHOW_PLAYER_NUM) : 0;

    /// <summary>What the picture adds to the camera's size for a number of rows: less than nothing for a short list.</summary>
    public static float CaptureZoom(int rows)
    {
        int extra = rows - NORMAL_SHOW_PLAYER_NUM;
        return (extra * 0.035f + 0.1f) * 0.5f + (extra / 4f) * NORMAL_CAMERA_SIZE * 0.5f;
    }

    /// <summary>Where the grid stands while the picture is taken, from where it stood.</summary>
    public static float CaptureGridY(float savedY, float cellHeight, int rows) => savedY + 30 + cellHeight * (rows - NORMAL_SHOW_PLAYER_NUM) * 0.5f;

    public void SetUIByItemNum()
    {
        if (shareBG is not null)
        {
            int e = Widening(itemNum, itemGrid?.CellHeight ?? 0);
            shareBG.Height = shareBGStartHeight + e;
            if (shareBGParent is not null && e > 0)
            {
                var p = shareBGParent.Transform.LocalPosition;
                shareBGParent.Transform.LocalPosition = new Vector3(p.X, p.Y - e / 2f, p.Z);
            }
        }

        shareBGStartPos = shareBGParent?.Transform.LocalPosition ?? Vector3.Zero;
        shareScrViewStartPos = shareScrollView?.Transform.LocalPosition ?? Vector3.Zero;
        itemGridStartPos = itemGrid?.Transform.LocalPosition ?? Vector3.Zero;
        clipCenter = shareScrollView?.ClipCenter ?? Vector2.Zero;
        clipSize = shareScrollView?.ClipSize ?? Vector2.Zero;
    }

    /// <summary>False before the picture: the list stands whole and alone. True after it: the window as it was.</summary>
    public void SetButtonEnabled(bool enabled)
    {
        shareBGSp?.SetActive(enabled);
        shareBGParent?.SetActive(!enabled);
        if (shareScrollView is { } panel)
        {
            panel.ClipOffset = Vector2.Zero;
            panel.ClipCenter = clipCenter;
            panel.ClipSize = enabled ? clipSize : clipSize + new Vector2(0, shareBG?.Height ?? 0);
            panel.Clipping = enabled ? UIClipping.SoftClip : UIClipping.None;
        }

        float cell = itemGrid?.CellHeight ?? 0;
        if (enabled)
        {
            Place(shareScrollView?.Transform, shareScrViewStartPos);
            Place(shareBGParent?.Transform, shareBGStartPos);
            Place(itemGrid?.Transform, itemGridStartPos);
            CameraSize = NORMAL_CAMERA_SIZE;
        }
        else
        {
            Place(shareScrollView?.Transform, Vector3.Zero);
            Place(shareBGParent?.Transform, new Vector3(shareBG?.Transform.LocalPosition.X ?? 0, 0, 0));
            Place(itemGrid?.Transform, new Vector3(0, CaptureGridY(itemGridStartPos.Y, cell, itemNum), 0));
            CameraSize = NORMAL_CAMERA_SIZE + CaptureZoom(itemNum);
        }

        // The window has no camera of its own: the list is drawn at the size the camera would give it.
        if (shareScrollView is not null)
        {
            float scale = NORMAL_CAMERA_SIZE / CameraSize;
            shareScrollView.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    private static void Place(Transform? t, Vector3 at)
    {
        if (t is not null)
        {
            t.LocalPosition = at;
        }
    }
}
