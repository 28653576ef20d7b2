using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The picture rules of one field: its pictures as pages, turned by swiping or by the arrows, with a dot per page.</summary>
public sealed class XCRulePanel : UIBaseWindow
{
    public const string PageTemplate = "Prefabs/Rule/XCRuleItem";
    public const string DotTemplate = "Prefabs/Rule/PageItem";

    private UIGrid? Grid, PageGrid;
    private uint _currentFieldType;
    private UIScrollView? scrollView;
    private RulePageView? rulePageView;
    private readonly List<SceneObject> _pageGridList = new();
    private float itemWidth;
    private SceneObject? BtnLeft, BtnRight;
    private UILabel? nameLbel;
    private int _currentPage = 1;
    private XCRuleItem? _itemData;
    private bool isShowNewUserGuide;

    public int CurrentPage => _currentPage;
    public uint FieldType => _currentFieldType;
    public string RuleName => nameLbel?.Text ?? "";
    public RulePageView? Pager => rulePageView;
    public IReadOnlyList<SceneObject> Dots => _pageGridList;
    public int PageCount => Grid?.Transform.Children.Count() ?? 0;
    public bool LeftShown => BtnLeft?.ActiveSelf ?? false;
    public bool RightShown => BtnRight?.ActiveSelf ?? false;

    private RuleConfig? Rules => GameManager.GetConfigManager(Loop.Root)?.GetConfig<RuleConfig>();

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_XCRulePanel;
        Grid = Part<UIGrid>("ScrollView/Grid");
        PageGrid = Part<UIGrid>("PageGrid");
        nameLbel = Part<UILabel>("Name");
        itemWidth = Grid?.CellWidth ?? 0;
        BtnLeft = PartObject("BtnLeft");
        BtnRight = PartObject("BtnRight");
        if (BtnLeft is not null)
        {
            SetClick(BtnLeft, LeftOnClick);
        }
        if (BtnRight is not null)
        {
            SetClick(BtnRight, RightOnClick);
        }
        if (PartObject("BtnCancel/BtnCancel") is { } cancel)
        {
            SetClick(cancel, () => UIManager.Hide(Loop.Root, WindowID.WindowID_XCRulePanel));
        }
        if (PartObject("BtnDetail") is { } detail)
        {
            SetClick(detail, OnBtnDetailClicked);
        }
        scrollView = Part<UIScrollView>("ScrollView");
        if (scrollView is not null)
        {
            scrollView.Enabled = true;
            rulePageView = scrollView as RulePageView;
        }
        if (rulePageView is not null)
        {
            rulePageView.callBack = UpdatePageView;
        }
    }

    protected override void InitWindowData()
    {
        windowData!.AniType = UIWindowAnimationType.None;
        windowData.ColliderMode = UIWindowColliderMode.Normal;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // Any integer arrives here, boxed as whatever type the opener had; its text is what counts.
        string text = data.Length > 0 ? Convert.ToString(data[0], CultureInfo.InvariantCulture) ?? "" : "";
        bool known = uint.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out uint field);
        if (field is 2 or 3)
        {
            field = 1;
        }
        _currentFieldType = field;
        isShowNewUserGuide = data.Length > 1 && data[1] is true;
        _itemData = known ? Rules?.PictureRulesFor(field) : null;
        if (nameLbel is not null)
        {
            nameLbel.Text = _itemData?.Name ?? "";
        }
        InitRuleImgList(_itemData);
    }

    public void InitRuleImgList(XCRuleItem? itemData)
    {
        foreach (UIGrid? g in new[] { Grid, PageGrid })
        {
            foreach (Transform child in g?.Transform.Children ?? [])
            {
                SceneObject.DestroyImmediate(child.Owner);
            }
        }
        _pageGridList.Clear();
        string url = itemData?.URL ?? "";
        if (itemData is null)
        {
            // A field without rules shows an empty window with nothing to turn to.
            BtnLeft?.SetActive(false);
            BtnRight?.SetActive(false);
        }
        else if (url.Contains(','))
        {
            string[] urls = url.Split(',');
            foreach (string u in urls)
            {
                instanceTitleHandler(u);
                innstancePageItem();
            }
            _currentPage = 1;
            if (rulePageView is not null)
            {
                rulePageView.nowPage = 1;
                rulePageView.allPageNum = urls.Length;
            }
            UpdatePageView(1);
        }
        else
        {
            // One picture: no dots, and the pager and the arrows keep what they had.
            instanceTitleHandler(url);
        }
        Grid?.Reposition();
        PageGrid?.Reposition();
        if (PageGrid is not null)
        {
            // The dots sit centred under the pictures.
            Transform t = PageGrid.Transform;
            t.LocalPosition = new Vector3(-PageGrid.CellWidth * (_pageGridList.Count - 1) / 2f, t.LocalPosition.Y, 0);
        }
        scrollView?.ResetPosition();
        rulePageView?.InitScrollView();
    }

    private void instanceTitleHandler(string url)
    {
        if (Grid is null || Assets.Load<Template>(PageTemplate) is not { } template)
        {
            return;
        }
        SceneObject page = template.Instantiate(Grid.Owner.Transform);
        page.Transform.LocalScale = Vector3.One;
        // Only an address goes to the network; a bare name is a picture of the package.
        UITexture? texture = page.GetComponentInChildren<UITexture>();
        if (Uri.TryCreate(url, UriKind.Absolute, out Uri? address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps))
        {
            ImageProvider.Of(Loop.Root).SetRemoteImage(texture, url);
        }
        else if (url.Length > 0 && Path.GetFileName(url) == url && url != "..")
        {
            // A name from a downloaded document never reaches outside the package's folder.
            ImageProvider.Of(Loop.Root).SetLocalImage(texture, url);
        }
    }

    private void innstancePageItem()
    {
        if (PageGrid is null || Assets.Load<Template>(DotTemplate) is not { } template)
        {
            return;
        }
        SceneObject dot = template.Instantiate(PageGrid.Owner.Transform);
        dot.Transform.LocalScale = Vector3.One;
        dot.Transform.LocalPosition = Vector3.Zero;
        _pageGridList.Add(dot);
    }

    public void UpdatePageView(int curentPage)
    {
        _currentPage = curentPage;
        for (int i = 0; i < _pageGridList.Count; i++)
        {
            if (_pageGridList[i].Transform.Children.FirstOrDefault() is { } on)
            {
                on.Owner.SetActive(curentPage == i + 1);
            }
        }
        SetBtnActive(curentPage - 1);
    }

    /// <summary>Arrows for a page counted from 0: none to the left of the first, none to the right of the last.</summary>
    public void SetBtnActive(int currentPage)
    {
        BtnLeft?.SetActive(currentPage != 0);
        BtnRight?.SetActive(_pageGridList.Count != currentPage + 1);
    }

    public void LeftOnClick() => rulePageView?.ClickedMove(-1);

    public void RightOnClick() => rulePageView?.ClickedMove(1);

    public void OnBtnDetailClicked() => UIManager.Show(Loop.Root, WindowID.WindowID_XCDetailRulePanel, _currentFieldType, isShowNewUserGuide);
}
