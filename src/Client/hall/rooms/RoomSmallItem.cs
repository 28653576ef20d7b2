using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Hall;

/// <summary>A small room card: the scenes of one position, the one that fits the beans shown, the others in its drop-down.</summary>
public sealed class RoomSmallItem : RoomCard
{
    public const string RowTemplate = "Prefabs/xialaItem";
    public const string OpenSprite = "qiehuan_btn1";
    public const string ClosedSprite = "qiehuan_btn2";
    public static readonly Color Brown = new(152 / 255f, 76 / 255f, 37 / 255f);
    public static readonly Color Blue = new(51 / 255f, 70 / 255f, 140 / 255f);

    /// <summary>The look of a level type: background, online and bean icons, second font, text colour, Lianda text, fallback corner text.</summary>
    public static (string Background, string OnlineIcon, string BeanIcon, bool SecondFont, Color? Colour, string? Lianda, string? Corner) Style(uint levelType) => levelType switch
    {
        0 => ("xc_lan_di", "xc_yh1", "xc_douIon", false, Blue, "2起 至少打过5", null),
        1 => ("xc_lan_di", "xc_yh1", "xc_douIon", false, Blue, "5起 至少打过8", "五主过河"),
        2 => ("xc_lan_di", "xc_yh1", "xc_douIon", false, Blue, "8起 至少打过J", null),
        3 => ("xc_lan_di", "xc_yh1", "xc_douIon", false, Blue, "J起 至少打过A", null),
        4 => ("xc_zi_di", "xc_yh1", "xc_douIon", false, Blue, null, "不洗牌"),
        5 => ("xc_huang_di", "xc_yh2", "xc_dou2 (2)", true, Brown, null, "不洗牌"),
        6 => ("xc_huang_di", "xc_yh2", "xc_dou2 (2)", true, Brown, null, "换五张"),
        7 => ("xc_huang_di", "xc_yh2", "xc_dou2 (2)", true, Brown, null, "五主过河"),
        8 => ("xc_huang_di", "xc_yh2", "xc_dou2 (2)", true, Brown, null, "组队玩法"),
        _ => ("xc_lan_di", "xc_yh1", "xc_douIon", false, null, null, null),
    };

    private SelectScenePanel? _panel;
    private readonly List<XialaItem> _rows = new();

    public NewSceneDetailItem? Scene { get; private set; }

    public IReadOnlyList<XialaItem> Rows => _rows;

    public bool ListOpen => Find("xialaPanel/background1")?.GetComponent<UISprite>()?.Alpha >= 1f;

    protected override void OnCreate()
    {
        if (Find("LevelIconPanel/XiaLaButton") is { } button)
        {
            UI.UIBaseWindow.SetClick(button, OnClickXialaBtn);
        }
        HideXialaList();
    }

    /// <summary>The best scene of a card's list: as the panel's, without the step above every maximum.</summary>
    public static uint GetBestSceneID(IReadOnlyList<NewSceneDetailItem> lvlList, LocalStorage storage) => SceneInfo.GetBestSceneID(lvlList, storage.Coin);

    public void InitTerminalItem(SelectScenePanel panel, int index, List<NewSceneDetailItem> sceneDataList, int tabType, bool isBestScene)
    {
        _panel = panel;
        InitTerminal(index, sceneDataList, tabType, isBestScene);
    }

    public void InitTerminal(int index, List<NewSceneDetailItem> sceneDataList, int tabType, bool isBestScene)
    {
        if (sceneDataList.Count == 0)
        {
            return;
        }
        var shown = sceneDataList[0];
        if (sceneDataList.Count < 2)
        {
            SetXialaBtnShow(false);
            InitXialaItems([]);
        }
        else
        {
            uint best = GetBestSceneID(sceneDataList, Loop.Root.Storage);
            SetXialaBtnShow(true);
            shown = sceneDataList.FirstOrDefault(s => s.SceneID == best) ?? sceneDataList[0];
            var chosen = shown;
            InitXialaItems(sceneDataList.Where(s => !ReferenceEquals(s, chosen)).ToList());
        }

        Scene = shown;
        SceneId = shown.SceneID;
        Find("breathingLight")?.SetActive(isBestScene);
        Owner.Name = "Room" + index.ToString(CultureInfo.InvariantCulture);
        Label("douzi/Info", RangeText(shown.MaxBean, shown.MinBean));
        Label("OnlineCount", shown.OnlineNum(Loop.Root.Get<SceneOnlineNum>()).ToString(CultureInfo.InvariantCulture));
        string? tag = ShownTag(shown);
        Find("CornerTag")?.SetActive(tag is not null);
        Label("CornerTag/Label", tag ?? string.Empty);

        // The icons sit beside their labels, not under them, so the text colour does not tint them.
        var style = Style(shown.LevelType);
        SetSprite(Owner, style.Background);
        if (Find("OnlineIcon") is { } online)
        {
            SetSprite(online, style.OnlineIcon);
        }
        if (Find("douzi/Sprite") is { } bean)
        {
            SetSprite(bean, style.BeanIcon);
        }
        if (style.Colour is { } colour)
        {
            foreach (var path in new[] { "LevelLabel", "douzi/Info", "OnlineCount" })
            {
                if (Find(path)?.GetComponent<UILabel>() is { } label)
                {
                    label.Color = colour;
                }
            }
        }
        Label("LevelLabel", RoomItem.Title(Loop.Root, shown));

        string corner = CornerFive(shown);
        Find("CornerFive")?.SetActive(corner.Length > 0);
        Label("CornerFive/Label", corner);

        bool liandaTab = tabType == RoomItem.LiandaTab;
        Label("LevelIconPanel/difen", liandaTab ? style.Lianda ?? string.Empty : BaseScore(shown.DiFen));
        Find("LevelIconPanel/ChangIcon")?.SetActive(!liandaTab);
        GetComponent<UISprite>()?.MakePixelPerfect();
        WireClick();
    }

    /// <summary>
    /// The card's rule corner: the scene's own five-cross label, "换五张" or "不洗牌", else its level's fallback when
    /// that names no rule. RunFast and GuanDan rooms show only what their own scene switches on.
    /// </summary>
    public static string CornerFive(NewSceneDetailItem s) =>
        s.IsFiveCross ? s.IsLeftLable ?? string.Empty
        : s.IsFiveChange ? "换五张"
        : s.IsNoShuffle ? "不洗牌"
        : s.FieldType is (uint)FieldType.XTT_Run_Fast or (uint)FieldType.XTT_Guan_Dan ? string.Empty
        : Style(s.LevelType).Corner is { } fallback && !RuleCorners.Contains(fallback) ? fallback : string.Empty;

    // A level's fallback that names a rule would promise it in a room whose scene leaves it off (a find-friend
    // 初级场 read "五主过河"): the rules' own switches above name them where they are on.
    private static readonly string[] RuleCorners = ["五主过河", "换五张", "不洗牌"];

    /// <summary>The card's corner tag, unless the rule corner already says the same.</summary>
    public static string? ShownTag(NewSceneDetailItem s) =>
        RoomItem.CornerTag(s) is { } tag && tag != CornerFive(s) ? tag : null;

    public void SetXialaBtnShow(bool isShow) => Find("LevelIconPanel/XiaLaButton")?.SetActive(isShow);

    /// <summary>The drop-down holds exactly the given scenes; its background fits up to four rows.</summary>
    public void InitXialaItems(List<NewSceneDetailItem> list)
    {
        var grid = Find("xialaPanel/Grid");
        foreach (var row in _rows)
        {
            SceneObject.Destroy(row.Owner);
        }
        _rows.Clear();
        if (grid is not null && Assets.Load<Template>(RowTemplate) is { } template)
        {
            foreach (var scene in list)
            {
                var obj = template.Instantiate(grid.Transform);
                var row = obj.GetComponent<XialaItem>() ?? obj.AddComponent<XialaItem>();
                row.InitItem(scene);
                _rows.Add(row);
            }
            grid.GetComponent<UIGrid>()?.Reposition();
        }
        SetXialaBgSize(list.Count);
    }

    public int RowHeight => Assets.Load<Template>(RowTemplate)?.Instantiate(null) is { } probe ? HeightOf(probe) : 0;

    private static int HeightOf(SceneObject probe)
    {
        int h = probe.GetComponent<UISprite>()?.Height ?? 0;
        SceneObject.Destroy(probe);
        return h;
    }

    private int _rowHeight = -1;

    public void SetXialaBgSize(int ItemsCount)
    {
        if (_rowHeight < 0)
        {
            _rowHeight = RowHeight;
        }
        if (Find("xialaPanel/background1")?.GetComponent<UISprite>() is { } bg)
        {
            bg.Height = _rowHeight * Math.Min(ItemsCount, 4) + 20;
        }
    }

    public void OnClickXialaBtn()
    {
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_HideZovurirurItemXialaList, [true, SceneId]);
        SetListOpen(!ListOpen);
    }

    public void HideXialaList() => SetListOpen(false);

    private void SetListOpen(bool open)
    {
        if (Find("xialaPanel/background1")?.GetComponent<UISprite>() is { } bg)
        {
            bg.Alpha = open ? 1f : 0f;
        }
        Find("xialaPanel/Grid")?.SetActive(open);
        if (Find("LevelIconPanel/XiaLaButton") is { } button)
        {
            SetSprite(button, open ? OpenSprite : ClosedSprite);
        }
    }
}
