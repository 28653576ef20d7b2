/*
 * Shows the match ranking from the list held in AppFacts and keeps a pool of row objects between
 * openings. On awake it builds its own widget tree when none is present, then looks its parts up
 * by path and wires the closers. ShowWindow sends a request, then either fills the rows through
 * InitRank or shows the empty notice. InitRank hides the whole pool before it shows as many rows
 * as it needs, calling AddRankItem only when the pool is too short.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Match;

/// <summary>
/// The match's players with their rank and score (window 44), opened from the match table: every opening asks for
/// a fresh list and draws the one last received.
/// </summary>
public sealed class InMatchGameRankPanel : UIBaseWindow
{
    public const string EmptyText = "暂无排行榜数据";
    /// <summary>
    /// Distance between row centres; rows are 50 high, so 6 stays free between them.
    /// </summary>
    public const float RowStep = 56;

    private SceneObject? _grid;
    private UILabel? _emptyLabel;
    /// <summary>
    /// Rows are added here and never removed: index i draws line i of the list, and a shorter list
    /// leaves the surplus rows hidden for later use.
    /// </summary>
    private readonly List<InMatchGameRankItem> _playerItemList = [];

    /// <summary>The rows shown, top first.</summary>
    public IReadOnlyList<InMatchGameRankItem> Rows => _playerItemList.Where(r => r.Owner.ActiveSelf).ToList();

    public bool EmptyShown => _emptyLabel?.Transform.Parent is { Owner.ActiveSelf: true };

    protected override void InitWindowOnAwake()
    {
        // The tree is built only when the board is missing, and before the lookups below, which
        // depend on the exact names given in Build.
        if (Transform.Find("MatchDetailsSprite") is null)
        {
            Build();
        }

        base.InitWindowOnAwake();
        windowID = WindowID.WIndowID_InMatchGameRankPanel;
        _emptyLabel = Part<UILabel>("MatchDetailsSprite/Empty/Label");
        _grid = PartObject("MatchDetailsSprite/Tab1Details/ScrollView/Grid");
        foreach (string closer in new[] { "Mask", "MatchDetailsSprite/CloseSprite" })
        {
            if (PartObject(closer) is { } button)
            {
                SetClick(button, () => UIManager.Hide(Loop.Root, WindowID.WIndowID_InMatchGameRankPanel));
            }
        }
    }

    private void Build()
    {
        // A click on this mask hides the window, so the board in front of it gets a collider of
        // its own.
        MatchUi.Sprite(Owner, "Mask", Vector2.Zero, new Vector2(2400, 1400), "Atlases/Common", "mask_dim", 0).Owner.AddComponent<UICollider>();
        var board = MatchUi.Sprite(Owner, "MatchDetailsSprite", Vector2.Zero, new Vector2(640, 600), "Atlases/Common", "window_frame", 1).Owner;
        board.AddComponent<UICollider>();
        MatchUi.Label(board, "Title", new Vector2(0, 262), new Vector2(400, 44), "比赛排名", 32, "83450a", 3);
        MatchUi.Button(board, "CloseSprite", new Vector2(290, 262), new Vector2(56, 56), "btn_close", 3);
        var empty = new SceneObject("Empty");
        empty.Transform.SetParent(board.Transform, keepWorld: false);
        MatchUi.Label(empty, "Label", Vector2.Zero, new Vector2(500, 40), EmptyText, 26, "834509", 3);
        var details = new SceneObject("Tab1Details");
        details.Transform.SetParent(board.Transform, keepWorld: false);
        var scroll = new SceneObject("ScrollView");
        scroll.Transform.SetParent(details.Transform, keepWorld: false);
        var grid = new SceneObject("Grid");
        grid.Transform.SetParent(scroll.Transform, keepWorld: false);
        grid.Transform.LocalPosition = new Vector3(0, 200, 0);
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    public override void ShowWindow(object[] data)
    {
        // Nothing here waits for the answer: the lines below draw whatever MatchRankData holds at
        // this moment, and null means no list is stored yet.
        Loop.Root.Hubrix?.OnHubrixMessage(new U2TChallengeMatchRankReq { cmdId = (int)GameToHubrix.ReqMatchRank });
        base.ShowWindow(data);
        if (Loop.Root.Get<AppFacts>().MatchRankData is { } list)
        {
            InitRank(list);
            ShowEmpty(false);
        }
        else
        {
            ShowEmpty(true);
        }
    }

    public void ShowEmpty(bool isEmpty)
    {
        if (_emptyLabel is not null)
        {
            _emptyLabel.Text = EmptyText;
            // The label's parent, the "Empty" object, is what gets switched, and EmptyShown reads
            // that same object.
            _emptyLabel.Transform.Parent?.Owner.SetActive(isEmpty);
        }
    }

    /// <summary>Fills the rows, as many as the list, its count and the match's players allow.</summary>
    public void InitRank(RspMatchRankData info)
    {
        foreach (var row in _playerItemList)
        {
            row.Owner.SetActive(false);
        }

        var lines = info.playerData ?? [];
        // The player total comes from the match overlay; without an overlay it is 0 and no row is
        // drawn.
        int people = Loop.Root.Session.Part<MatchInfoDispatcher>().Overlay?.totalPeople ?? 0;
        // The smallest of the three limits wins: a count of 20 with 10 lines and 8 people in the
        // match draws 8 rows. The array length check keeps a count larger than the array from
        // reading past its end.
        for (int i = 0; i < info.iPlayerNum && i < lines.Length && i < people; i++)
        {
            if (i >= _playerItemList.Count)
            {
                AddRankItem();
            }

            var item = _playerItemList[i];
            item.Init(lines[i]);
            item.Owner.SetActive(true);
            // Rows run downwards from the grid's origin: row 0 at y 0, row 3 at y -168.
            item.Transform.LocalPosition = new Vector3(0, -RowStep * i, 0);
        }
    }

    public void AddRankItem()
    {
        if (_grid is null)
        {
            return;
        }

        // The row's children must exist before the component is added, since its OnCreate finds
        // them by name.
        var row = BuildRow(_grid);
        _playerItemList.Add(row.AddComponent<InMatchGameRankItem>());
    }

    private static SceneObject BuildRow(SceneObject grid)
    {
        var row = MatchUi.Sprite(grid, "MatchInGameRankItem", Vector2.Zero, new Vector2(560, 50), "Atlases/Common", "window_inner", 2).Owner;
        MatchUi.Sprite(row, "rankimage", new Vector2(-230, 0), new Vector2(40, 40), "Atlases/Match", "first", 3);
        MatchUi.Label(row, "ranknum", new Vector2(-230, 0), new Vector2(90, 36), string.Empty, 22, "834509", 3);
        MatchUi.Label(row, "name", new Vector2(-20, 0), new Vector2(260, 36), string.Empty, 22, "834509", 3);
        MatchUi.Label(row, "score", new Vector2(200, 0), new Vector2(140, 36), string.Empty, 22, "e0731b", 3);
        return row;
    }
}
