/*
 * Shows the ranking already stored in AppFacts; it requests nothing itself. On awake the window
 * builds its object tree if the template brought none, then finds its parts by path. Each
 * ShowWindow refills the list, the player's own row and the empty notice, in that order. List rows
 * are pooled in _serverItemList: they are added when needed and hidden when not, and _shown tells
 * how many from the top are in use.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Match.Orv;

/// <summary>The Orv matches' national ranking as last received (window 40), with the player's own row beneath.</summary>
public sealed class OrvRankPanel : UIBaseWindow
{
    public const string EmptyText = "暂无排行榜数据";
    /// <summary>
    /// Rows are built 48 high, which leaves a gap of 6 between them.
    /// </summary>
    public const float RowStep = 54;
    /// <summary>
    /// The visible area runs from 250 down to 250 - 470 = -220, which ends above the own row at
    /// -262. Change these three values together.
    /// </summary>
    public const float ClipTop = 250;
    public const float ClipHeight = 470;
    public const float SelfRowY = -262;

    private SceneObject? _serverRankGrid;
    private OrvRankItem? _selfData;
    private UILabel? _emptyLabel;
    private readonly List<OrvRankItem> _serverItemList = [];
    /// <summary>
    /// Set only by InitRankData; pooled rows from this index on are hidden leftovers.
    /// </summary>
    private int _shown;

    /// <summary>The list rows in use, top first.</summary>
    public IReadOnlyList<OrvRankItem> Rows => _serverItemList.Take(_shown).ToList();

    public OrvRankItem? Self => _selfData;

    public bool EmptyShown => _emptyLabel?.Transform.Parent is { Owner.ActiveSelf: true };

    protected override void InitWindowOnAwake()
    {
        // Has to come before the lookups below, which would otherwise find none of the parts.
        if (Transform.Find("MatchDetailsSprite") is null)
        {
            Build();
        }

        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_OrvRankPanel;
        PartObject("MatchDetailsSprite/ChallengeTab_PC")?.SetActive(true);
        _serverRankGrid = PartObject("MatchDetailsSprite/Tab2Details_PC/ScrollView/Grid");
        _selfData = PartObject("MatchDetailsSprite/MySelf/OrvRankItem")?.AddComponent<OrvRankItem>();
        _emptyLabel = Part<UILabel>("MatchDetailsSprite/Empty/Label");
        if (PartObject("MatchDetailsSprite/CloseSprite") is { } close)
        {
            SetClick(close, () => UIManager.Hide(Loop.Root, WindowID.WindowID_OrvRankPanel));
        }
    }

    /// <summary>
    /// The names used here are a contract: InitWindowOnAwake finds these objects by the same paths,
    /// so a rename must be made in both places.
    /// </summary>
    private void Build()
    {
        MatchUi.Sprite(Owner, "Mask", Vector2.Zero, new Vector2(2400, 1400), "Atlases/Common", "mask_dim", 0).Owner.AddComponent<UICollider>();
        var board = MatchUi.Sprite(Owner, "MatchDetailsSprite", Vector2.Zero, new Vector2(700, 640), "Atlases/Common", "window_frame", 1).Owner;
        MatchUi.Label(board, "ChallengeTab_PC", new Vector2(0, 282), new Vector2(400, 44), "全国排行", 32, "83450a", 3);
        MatchUi.Button(board, "CloseSprite", new Vector2(320, 282), new Vector2(56, 56), "btn_close", 3);
        var empty = new SceneObject("Empty");
        empty.Transform.SetParent(board.Transform, keepWorld: false);
        MatchUi.Label(empty, "Label", new Vector2(0, 40), new Vector2(500, 40), EmptyText, 26, "834509", 3);
        var scroll = Child(Child(board, "Tab2Details_PC"), "ScrollView");
        // The list scrolls inside the board, clear of the player's own row beneath it.
        var clip = scroll.AddComponent<UIPanel>();
        // One above the window's own panel, or 1 when the window has none.
        clip.Depth = (Owner.GetComponent<UIPanel>()?.Depth ?? 0) + 1;
        clip.Clipping = UIClipping.SoftClip;
        // The clip is given by its centre, so half the height is taken from the top: 250 - 235 =
        // 15.
        clip.ClipCenter = new Vector2(0, ClipTop - ClipHeight / 2);
        clip.ClipSize = new Vector2(640, ClipHeight);
        clip.ClipSoftness = new Vector2(0, 6);
        scroll.AddComponent<UIScrollView>().Movement = UIScrollView.MovementKind.Vertical;
        var grid = Child(scroll, "Grid");
        grid.Transform.LocalPosition = new Vector3(0, 220, 0);
        var self = Child(board, "MySelf");
        self.Transform.LocalPosition = new Vector3(0, SelfRowY, 0);
        Row(self, "OrvRankItem");
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorld: false);
        return o;
    }

    /// <summary>
    /// OrvRankItem looks up its parts by these child names in OnCreate, so callers add that
    /// component only once the row is complete.
    /// </summary>
    private static SceneObject Row(SceneObject parent, string name)
    {
        var row = MatchUi.Sprite(parent, name, Vector2.Zero, new Vector2(620, 48), "Atlases/Common", "window_inner", 2).Owner;
        MatchUi.Sprite(row, "RankImage", new Vector2(-260, 0), new Vector2(40, 40), "Atlases/Match", "iconlobby1", 3);
        MatchUi.Label(row, "RankNum", new Vector2(-260, 0), new Vector2(90, 36), string.Empty, 22, "834509", 3);
        var name2 = MatchUi.Label(row, "Name", new Vector2(-40, 0), new Vector2(260, 36), string.Empty, 22, "834509", 3);
        // The collider sits on the name alone because OrvRankItem attaches its profile click
        // there.
        name2.Owner.AddComponent<UICollider>();
        MatchUi.Sprite(row, "star", new Vector2(140, 0), new Vector2(28, 28), "Atlases/Match", "star0", 3);
        MatchUi.Label(row, "Score", new Vector2(230, 0), new Vector2(140, 36), string.Empty, 22, "834509", 3);
        return row;
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    /// <summary>
    /// ShowEmpty must follow InitRankData, since it reads the row count set there.
    /// </summary>
    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        InitRankData();
        UpdateSelfData();
        ShowEmpty();
    }

    /// <summary>Refills the rows from the stored ranking; rows left over from a longer list are hidden.</summary>
    public void InitRankData()
    {
        var rank = Loop.Root.Get<AppFacts>().OrvRankInfo;
        var list = rank.astGlobalRank ?? [];
        // The received count is not taken at its word: 10 with an array of 7 gives 7, a negative
        // count gives 0, and a missing array gives 0.
        int n = Math.Clamp((int)rank.nGlobalRankNum, 0, list.Length);
        for (int i = 0; i < n; i++)
        {
            // The pool grows by one row at a time, just when index i has none yet; earlier rows
            // are filled again.
            if (i >= _serverItemList.Count)
            {
                AddItem(false);
            }

            var row = _serverItemList[i];
            row.Owner.SetActive(true);
            row.Init(list[i], false);
            // Steps downward from the grid's origin: row 0 at 0, row 3 at -162.
            row.Transform.LocalPosition = new Vector3(0, -RowStep * i, 0);
        }

        for (int i = n; i < _serverItemList.Count; i++)
        {
            _serverItemList[i].Owner.SetActive(false);
        }

        _shown = n;
    }

    public void AddItem(bool bCity)
    {
        if (_serverRankGrid is not null)
        {
            _serverItemList.Add(Row(_serverRankGrid, "RankItem").AddComponent<OrvRankItem>());
        }
    }

    public void ShowEmpty()
    {
        if (_emptyLabel is not null)
        {
            _emptyLabel.Text = EmptyText;
            // Switches the label's parent, the same object EmptyShown checks, and not the label
            // itself.
            _emptyLabel.Transform.Parent?.Owner.SetActive(_shown == 0);
        }
    }

    public void UpdateSelfData() => _selfData?.InitSelf();

    protected override void BeforeDestroyWindow() => _serverItemList.Clear();
}
