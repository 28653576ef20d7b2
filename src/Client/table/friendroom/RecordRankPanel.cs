using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Table.Friendroom;

/// <summary>Where the record window was opened: in the hall, at the table, or at the room's end.</summary>
public enum StateToShowRank
{
    OutOfGame = 0,
    InGame = 1,
    Settle = 2,
}

public enum ShowRecordRankTab
{
    Record = 0,
    AllScore = 1,
    PlayMethod = 2,
}

/// <summary>
/// The record of one friend room on three tabs: the rounds, newest first, with each player's score; the
/// players ranked by their totals with rounds played and won; and the room's rules. At the room's end,
/// closing it leaves the room for the hall.
/// </summary>
public sealed class RecordRankPanel : UIBaseWindow
{
    public const string RecordRowTemplate = "Prefabs/FriendRoom/RecordItem";
    public const string TotalRowTemplate = "Prefabs/FriendRoom/AllScoreRankItem";
    public const string TotalRowTemplateNew = "Prefabs/FriendRoom/AllScoreRankItemNew";
    public const string NoRule = "无";
    public const string GuestHead = "ItemIcon/guest_avatar.png";
    public const string DefaultHead = "ItemIcon/default_avatar.png";
    public const float RowHeight = 76f;
    public const int FILL_OBJ_MAX_COUNT = 4;
    public const string MedalAtlas = "Atlases/Match";

    public static readonly Color WinColor = Color.FromBytes(236, 109, 77);
    public static readonly Color LoseColor = Color.FromBytes(181, 127, 92);

    private static readonly string[] RulePaths = ["BaseRule/Label", "ExtendRule/Label", "GameRule/Label", "WinAndLoseRule/Label"];
    private static readonly string[] TabPaths = ["Content/Tags/Tag_RecentRecord", "Content/Tags/Tag_TotalScore", "Content/Tags/Tag_PlayMod"];
    private static readonly string[] PagePaths = ["Content/Item/Item1", "Content/Item/Item2", "Content/Item/Item3"];

    private readonly List<SceneObject> items = new();
    private SceneObject? playAgainBtn, shareRankBtn, playAgainAndShareBtn;
    private bool hasShowSharePanel;
    private UILabel? expirationTime;

    public StateToShowRank stateToShowRank { get; private set; } = StateToShowRank.OutOfGame;

    public ShowRecordRankTab Tab { get; private set; } = ShowRecordRankTab.Record;

    /// <summary>The rows made for the last show, rounds first, then totals.</summary>
    public IReadOnlyList<SceneObject> Items => items;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        Owner.Name = "RecordRankPanel";
        windowID = WindowID.WindowID_RecordRank;
        if (PartObject("Content/Close") is { } close)
        {
            SetClick(close, () => UIManager.Hide(Loop.Root, windowID));
        }

        playAgainBtn = PartObject("Content/Btn_PlayAgain");
        if (playAgainBtn is { } again)
        {
            SetClick(again, () =>
            {
                PlayAgain();
            });
        }

        shareRankBtn = PartObject("Content/Btn_RankShare");
        playAgainAndShareBtn = PartObject("Content/Btn_PlayAgain_Share");
        if (shareRankBtn is { } share)
        {
            SetClick(share, () =>
            {
                bool shownBefore = hasShowSharePanel;
                Owner.SetActive(false);
                UIManager.Show(Loop.Root, WindowID.WindowID_FriendShareRank, shownBefore);
                hasShowSharePanel = true;
            });
        }

        if (playAgainAndShareBtn?.Transform.Find("Btn_RankShare")?.Owner is { } groupShare)
        {
            SetClick(groupShare, () =>
            {
                Owner.SetActive(false);
                UIManager.Show(Loop.Root, WindowID.WindowID_FriendShareRank);
            });
        }

        if (playAgainAndShareBtn?.Transform.Find("Btn_PlayAgain")?.Owner is { } groupAgain)
        {
            SetClick(groupAgain, () =>
            {
                PlayAgain();
            });
        }

        expirationTime = Part<UILabel>("Content/ExpirationTime");
        for (int t = 0; t < TabPaths.Length; t++)
        {
            var tab = (ShowRecordRankTab)t;
            if (PartObject(TabPaths[t]) is { } button)
            {
                SetClick(button, () => SetTabToggle(tab));
            }
        }
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.TwScale;
    }

    /// <summary>At the table with a tab: the room so far; at the table without one: the room's end.</summary>
    public override void ShowWindow(object[] data)
    {
        ClearItems();
        hasShowSharePanel = false;
        expirationTime?.Owner.SetActive(false);
        var table = PlaySceneData.Of(Loop.Root);
        if (data is [ShowRecordRankTab tab, ..])
        {
            // At a table with a tab: the room so far (a table of another game has no trump table's state).
            stateToShowRank = StateToShowRank.InGame;
            expirationTime?.Owner.SetActive(table is { GameStatus: >= GAME_STATUS.GS_DEAL });
            Tab = tab;
        }
        else if (table is not null || data is [StateToShowRank.Settle, ..])
        {
            stateToShowRank = StateToShowRank.Settle;
            Tab = ShowRecordRankTab.AllScore;
        }
        else if (data is [int row, ..] && Loop.Root.Get<AppFacts>().FriendPlayRecordList is { } played)
        {
            // In the hall: a row of the played rooms becomes the current room's record.
            stateToShowRank = StateToShowRank.OutOfGame;
            Tab = ShowRecordRankTab.AllScore;
            var options = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.friendCreateOption;
            FriendPlayRecordRoom.SaveFriendRecordRankData(Loop.Root.Session.Get<FriendRoomSession>(), played, row, options);
        }

        InitScrollViewItem();
        base.ShowWindow(data);
        SetTabToggle(Tab);
    }

    /// <summary>At the room's end the window leaves the room instead of closing over a table that is gone.</summary>
    public override void HideWindow(Action? onComplete)
    {
        if (stateToShowRank == StateToShowRank.Settle && isShown)
        {
            stateToShowRank = StateToShowRank.OutOfGame;
            LoadScanceHaoYouTongWan();
            return;
        }

        ClearItems();
        base.HideWindow(onComplete);
    }

    /// <summary>Back to the hall's friends to play, which opens the creation window with this room's rules.</summary>
    public void PlayAgain()
    {
        var table = Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo;
        Loop.Root.Session.Get<Social.Friendroom.FriendRoomAgain>().Rules = table is { Reserve.Length: > 0 }
            ? table.Reserve.AsSpan(0, Math.Clamp((int)table.ReserveLen, 0, table.Reserve.Length)).ToArray()
            : null;
        Loop.Root.Storage.IsFriendPlayAgain = true;
        LoadScanceHaoYouTongWan();
    }

    public void LoadScanceHaoYouTongWan()
    {
        HubrixWrapper.Of(Loop.Root)?.LeaveRoom();
        ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.ZovuRirur, false, []);
    }

    public void SetTabToggle(ShowRecordRankTab tab)
    {
        Tab = tab;
        for (int t = 0; t < PagePaths.Length; t++)
        {
            PartObject(PagePaths[t])?.SetActive(t == (int)tab);
            if (Part<UISprite>(TabPaths[t]) is { } sprite)
            {
                sprite.SpriteName = t == (int)tab ? "btn_yellow" : "btn_blue";
            }
        }
    }

    public void ClearItems()
    {
        foreach (var item in items)
        {
            SceneObject.Destroy(item);
        }

        items.Clear();
    }

    public void InitScrollViewItem()
    {
        var rules = PartObject("Content/Item/Item3")?.Transform;
        foreach (string path in RulePaths)
        {
            SetLabel(rules, path, NoRule);
        }

        CreateScrollViewItems();
    }

    private void CreateScrollViewItems()
    {
        var recordCat = PartObject("Content/Item/Item1/Cat");
        var scoreCat = PartObject("Content/Item/Item2/Cat");
        var record = Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo;
        if (record is null)
        {
            recordCat?.SetActive(true);
            scoreCat?.SetActive(true);
            DrawOtherBtn();
            return;
        }

        var players = Loop.Root.Session.Get<FriendRoomSession>().FriendRecordPlayerInfoList ?? new();
        // Newest round first and the highest total first; equal keys keep their order.
        var rounds = (record.recordItemInfo ?? []).Where(r => r is not null).OrderByDescending(r => r.endTime).ToArray();
        var totals = (record.allScoreRankItemInfo ?? []).Where(r => r is not null).OrderByDescending(r => r.allScore).ToArray();

        recordCat?.SetActive(rounds.Length < 1);
        if (PartObject("Content/Item/Item1/Scroll View/Grid") is { } recordGrid && Assets.Load<Template>(RecordRowTemplate) is { } recordRow)
        {
            for (int c = 0; c < rounds.Length; c++)
            {
                var row = recordRow.Instantiate(recordGrid.Transform);
                row.Transform.LocalPosition = new Vector3(0, -RowHeight * c, 0);
                items.Add(row);
                int p = 0;
                foreach (var (uin, score) in rounds[c].playerScore.Take(4))
                {
                    string seat = "Player" + p.ToString(CultureInfo.InvariantCulture);
                    p++;
                    if (!players.TryGetValue(uin, out var player))
                    {
                        continue;
                    }

                    SetPlain(row.Transform, seat + "/Lab_NickName", player.accountType == 3 ? Guest(uin) : player.name);
                    SetHead(row.Transform, seat + "/Face/Img_Face", uin, player.accountType, player.avatarURL);
                    if (row.Transform.Find(seat + "/Lab_Score")?.Owner.GetComponent<UILabel>() is { } scoreLabel)
                    {
                        scoreLabel.Text = score.ToString(CultureInfo.InvariantCulture) + "分";
                        scoreLabel.Color = score > 0 ? WinColor : LoseColor;
                    }
                }

                SetLabel(row.Transform, "RecordNum", (rounds.Length - c).ToString(CultureInfo.InvariantCulture));
            }

            CreateFillObj(recordGrid, rounds.Length);
        }

        scoreCat?.SetActive(totals.Length < 1);
        if (PartObject("Content/Item/Item2/Scroll View/Grid") is { } totalGrid
            && Assets.Load<Template>(TotalRowTemplate) is { } first && Assets.Load<Template>(TotalRowTemplateNew) is { } second)
        {
            for (int c = 0; c < totals.Length; c++)
            {
                var item = totals[c];
                var row = (c < 2 ? first : second).Instantiate(totalGrid.Transform);
                row.Transform.LocalPosition = new Vector3(0, -RowHeight * c, 0);
                items.Add(row);
                SetPlain(row.Transform, "PersonInfo/name", item.accountType == 3 ? Guest(item.uin) : item.name);
                SetHead(row.Transform, "PersonInfo/Face/Img_Face", item.uin, item.accountType, item.avatarURL);
                SetLabel(row.Transform, "PersonInfo/PKLabel/num", item.round.ToString(CultureInfo.InvariantCulture));
                SetLabel(row.Transform, "WinLabel/num", item.winRoundCount.ToString(CultureInfo.InvariantCulture));
                SetLabel(row.Transform, "AllLabel/num", item.allScore.ToString(CultureInfo.InvariantCulture));
                row.Transform.Find("Householder")?.Owner.SetActive(item.isOwner);
                // The first three wear the medals, the rest their place.
                row.Transform.Find("rankIcon")?.Owner.SetActive(c < 3);
                row.Transform.Find("rankNum")?.Owner.SetActive(c >= 3);
                if (c < 3 && row.Transform.Find("rankIcon")?.Owner.GetComponent<UISprite>() is { } medal)
                {
                    medal.Atlas = Assets.Load<UIAtlas>(MedalAtlas);
                    medal.SpriteName = "iconlobby" + (c + 1).ToString(CultureInfo.InvariantCulture);
                }
                else
                {
                    SetLabel(row.Transform, "rankNum", (c + 1).ToString(CultureInfo.InvariantCulture));
                }
            }

            CreateFillObj(totalGrid, totals.Length);
        }

        var method = record.playMethod;
        string[] texts = [method?.modle ?? string.Empty, method?.extraModele ?? string.Empty, method?.mainCardRule ?? string.Empty, method?.maxScore ?? string.Empty];
        var rules = PartObject("Content/Item/Item3")?.Transform;
        for (int i = 0; i < texts.Length; i++)
        {
            if (texts[i].Length > 0)
            {
                SetPlain(rules, RulePaths[i], texts[i]);
            }
        }

        if (stateToShowRank == StateToShowRank.InGame && PlaySceneData.Of(Loop.Root) is { GameStatus: >= GAME_STATUS.GS_DEAL } && expirationTime is { } expiry)
        {
            expiry.Text = record.expirationTime.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture) + " 结束";
        }

        DrawOtherBtn();
    }

    // A short list is padded to four rows with empty ones, so its rows stand at the top of a full-height list.
    private void CreateFillObj(SceneObject grid, int count)
    {
        for (int c = count; c < FILL_OBJ_MAX_COUNT; c++)
        {
            var filler = UITools.AddChild(grid, "Fill" + c.ToString(CultureInfo.InvariantCulture));
            filler.Transform.LocalPosition = new Vector3(0, -RowHeight * c, 0);
            filler.AddComponent<UIWidget>().Height = (int)RowHeight;
            items.Add(filler);
        }
    }

    /// <summary>Whether the ranking may be shared: the client's share function is on and the player has a messenger.</summary>
    public static bool ShareOffered(ClientRoot root) =>
        IOSFunctionConfig.Enabled(root, "share") && !LoginManager.IsGuest(root) && root.Get<LoginFacts>().CurrentPlatform != ZephrelPlatform.PCLogin;

    // Out of the room the ranking is shared alone; at the room's end share and play again stand together.
    private void DrawOtherBtn()
    {
        playAgainBtn?.SetActive(false);
        if (stateToShowRank == StateToShowRank.InGame)
        {
            shareRankBtn?.SetActive(false);
            playAgainAndShareBtn?.SetActive(false);
            return;
        }

        bool share = ShareOffered(Loop.Root);
        shareRankBtn?.SetActive(share && stateToShowRank == StateToShowRank.OutOfGame);
        playAgainAndShareBtn?.SetActive(share && stateToShowRank == StateToShowRank.Settle);
        if (!share)
        {
            playAgainBtn?.SetActive(stateToShowRank == StateToShowRank.Settle);
        }
    }

    private static string Guest(uint uin) => "V" + uin.ToString(CultureInfo.InvariantCulture);

    // Names are the players' own text: shown as they are, never read as markup.
    private static void SetPlain(Transform? from, string path, string text)
    {
        if (from?.Find(path)?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.SupportMarkup = false;
            label.Text = text;
        }
    }

    /// <summary>A head address as the record keeps it, completed with its size unless it carries one.</summary>
    public static string HeadAddress(short accountType, string? url)
    {
        if (string.IsNullOrEmpty(url) || url.EndsWith("/100", StringComparison.Ordinal) || url.EndsWith("/96", StringComparison.Ordinal))
        {
            return url ?? string.Empty;
        }

        string slash = url.EndsWith('/') ? url : url + "/";
        return accountType switch
        {
            2 => slash + "100",
            1 => slash + "96",
            _ => slash,
        };
    }

    private static void SetHead(Transform row, string path, uint uin, short accountType, string? url)
    {
        if (row.Find(path)?.Owner.GetComponent<UITexture>() is not { } texture)
        {
            return;
        }

        // The default face stays until a checked picture has come, and stays for one that never comes.
        texture.Owner.SetActive(true);
        // The player's own line shows the head his plate at the table shows (a guest's, or his own picture), over
        // the default face: the record never waits for the picture to show it.
        var root = texture.Loop.Root;
        if (uin != 0 && uin == root.Storage.Uin)
        {
            string? address = root.Storage.AvatarUrl;
            string? packaged = Climbing.OwnSeatFace.PackagedHead(Login.LoginManager.IsGuest(root), address);
            ImageProvider.Of(root).SetLocalImage(texture, packaged ?? DefaultHead);
            if (packaged is null && !string.IsNullOrEmpty(address))
            {
                ImageProvider.Of(root).SetRemoteImage(texture, address, root.Storage.CheckImageSaveTime);
            }

            return;
        }

        ImageProvider.Of(texture.Loop.Root).SetLocalImage(texture, accountType == 3 ? GuestHead : DefaultHead);
        if (accountType != 3 && !string.IsNullOrEmpty(url))
        {
            ImageProvider.Of(texture.Loop.Root).SetPeerImage(texture, HeadAddress(accountType, url));
        }
    }
}
