using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The detailed text rules: every field in a list on the left, its text on the right, with basic and card-type tabs where the field has card types.</summary>
public sealed class XCDetailRulePanel : UIBaseWindow
{
    public const string EntryTemplate = "Prefabs/Rule/XCDetailToggle";
    public const string BasicTabName = "BasicRule Tab";

    private UIGrid? leftBtnGrid;
    private SceneObject? rightBtnGrid, btnGuide;
    private UIPanel? _panel;
    private UILabel? scrollLable;
    private UIScrollView? centerScrollView, leftScrollViewTrans;
    private UIToggle? basicRuleTab;
    private readonly List<UIToggle> rightBtnList = new();
    private readonly List<XCDetailToggleHandler> m_titleHandlerList = new();
    private uint _firstShowFieldType;
    private XCDetailRuleItem? _currentItemData;
    private bool _isZovurirur;

    public string Text => scrollLable?.Text ?? "";
    public XCDetailRuleItem? Current => _currentItemData;
    public bool TabsShown => rightBtnGrid?.ActiveSelf ?? false;
    public bool GuideShown => btnGuide?.ActiveSelf ?? false;
    public IReadOnlyList<XCDetailToggleHandler> Entries => m_titleHandlerList;
    public UIPanel? TextPanel => _panel;
    public UIScrollView? FieldList => leftScrollViewTrans;
    public IReadOnlyList<UIToggle> Tabs => rightBtnList;

    private RuleConfig? Rules => GameManager.GetConfigManager(Loop.Root)?.GetConfig<RuleConfig>();

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_XCDetailRulePanel;
        leftScrollViewTrans = Part<UIScrollView>("LeftScrollView");
        leftBtnGrid = Part<UIGrid>("LeftScrollView/Grid");
        rightBtnGrid = PartObject("TabGrid");
        centerScrollView = Part<UIScrollView>("ScrollView");
        _panel = Part<UIPanel>("ScrollView");
        scrollLable = Part<UILabel>("ScrollView/Label");
        btnGuide = PartObject("ScrollView/BtnGuide");
        if (PartObject("BtnCancel") is { } cancel)
        {
            SetClick(cancel, () => UIManager.Hide(Loop.Root, WindowID.WindowID_XCDetailRulePanel));
        }
        if (btnGuide is not null)
        {
            SetClick(btnGuide, OnClickBtnGuide);
        }
        foreach (Transform child in rightBtnGrid?.Transform.Children ?? [])
        {
            if (child.Owner.GetComponent<UIToggle>() is not { } toggle)
            {
                continue;
            }
            toggle.OnChange.Add(on => OnRightTabClicked(toggle, on));
            rightBtnList.Add(toggle);
            if (child.Owner.Name == BasicTabName)
            {
                basicRuleTab = toggle;
            }
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        _firstShowFieldType = data.Length > 0 ? Convert.ToUInt32(data[0]) : 0;
        _isZovurirur = data.Length > 1 && data[1] is true;
        InitLeftBtnList();
    }

    public void InitLeftBtnList()
    {
        if (m_titleHandlerList.Count == 0)
        {
            foreach (XCDetailRuleItem item in Rules?.XCDetailRuleItemList ?? [])
            {
                instanceTitleHandler(item);
            }
            leftBtnGrid?.Reposition();
        }
        else
        {
            m_titleHandlerList.ForEach(h => h.Owner.SetActive(true));
        }
        int index = m_titleHandlerList.FindIndex(h => h.fieldType == _firstShowFieldType);
        if (index < 0)
        {
            return;
        }
        SetTitleTabSelect(m_titleHandlerList[index]);
        if (index > 3 && leftScrollViewTrans is not null)
        {
            // Bring a field low in the list into view.
            Transform list = leftScrollViewTrans.Owner.Transform;
            list.LocalPosition = new Vector3(list.LocalPosition.X, 99, 0);
            if (leftScrollViewTrans.Panel is { } clip)
            {
                clip.ClipOffset = new Vector2(0, -120);
            }
        }
        if (_currentItemData is not null)
        {
            InitTabs(_currentItemData);
        }
    }

    private void instanceTitleHandler(XCDetailRuleItem itemData)
    {
        if (leftBtnGrid is null || Assets.Load<Template>(EntryTemplate) is not { } template)
        {
            return;
        }
        SceneObject entry = template.Instantiate(leftBtnGrid.Owner.Transform);
        entry.Transform.LocalScale = Vector3.One;
        XCDetailToggleHandler handler = entry.GetComponent<XCDetailToggleHandler>() ?? entry.AddComponent<XCDetailToggleHandler>();
        SetClick(entry, () => OnTitleTabClicked(handler));
        handler.SetTitle(itemData.Name ?? "");
        handler.fieldType = itemData.FieldType;
        m_titleHandlerList.Add(handler);
    }

    public void SetTitleTabSelect(XCDetailToggleHandler clicked)
    {
        foreach (XCDetailToggleHandler h in m_titleHandlerList)
        {
            if (h.fieldType == clicked.fieldType)
            {
                SetTitleBtnSelected(h, true);
            }
            else if (h.Owner.ActiveSelf)
            {
                SetTitleBtnSelected(h, false);
            }
        }
    }

    private void SetTitleBtnSelected(XCDetailToggleHandler h, bool select)
    {
        Transform t = h.Owner.Transform;
        if (t.Find("bg")?.Owner.GetComponent<UISprite>() is { } bg)
        {
            bg.Alpha = select ? 1f : 0f;
            bg.MakePixelPerfect();
        }
        if (h.Owner.GetComponent<UIButton>() is { } button)
        {
            button.IsEnabled = !select;
        }
        t.Find("TextSelect")?.Owner.SetActive(select);
        t.Find("Text")?.Owner.SetActive(!select);
        if (select)
        {
            _currentItemData = Rules?.XCDetailRuleItemList?.FirstOrDefault(i => i.FieldType == h.fieldType);
        }
    }

    public void OnTitleTabClicked(XCDetailToggleHandler clicked)
    {
        SetTitleTabSelect(clicked);
        if (_currentItemData is not null)
        {
            InitTabs(_currentItemData);
        }
    }

    public void InitTabs(XCDetailRuleItem itemData)
    {
        rightBtnGrid?.SetActive(itemData.isShowCardText);
        SetScrollViewSize(itemData.isShowCardText);
        if (itemData.isShowCardText)
        {
            basicRuleTab?.Set(true, false);
            foreach (UIToggle tab in rightBtnList)
            {
                tab.Owner.Transform.Find("Selected")?.Owner.SetActive(tab.Value);
            }
        }
        UpdatePanel(itemData.BaseText ?? "");
    }

    public void SetScrollViewSize(bool isShowCardText)
    {
        if (_panel is null)
        {
            return;
        }
        (_panel.ClipCenter, _panel.ClipSize) = isShowCardText
            ? (new Vector2(51, -50), new Vector2(660, 431))
            : (new Vector2(51, -21), new Vector2(660, 490));
    }

    public void UpdatePanel(string text)
    {
        if (scrollLable is not null)
        {
            scrollLable.Text = text;
        }
        ShowBtnGuide();
        centerScrollView?.ResetPosition();
    }

    public void OnRightTabClicked(UIToggle toggle, bool on)
    {
        toggle.Owner.Transform.Find("Selected")?.Owner.SetActive(on);
        if (on && _currentItemData is not null)
        {
            UpdatePanel((toggle.Owner.Name == BasicTabName ? _currentItemData.BaseText : _currentItemData.CardTypeText) ?? "");
        }
    }

    public void ShowBtnGuide() => btnGuide?.SetActive(_isZovurirur && _currentItemData?.FieldType is 0 or 7);

    public void OnClickBtnGuide()
    {
        SceneNames? tutorial = _currentItemData?.FieldType switch
        {
            0 or 1 => SceneNames.Tutorial,
            7 => SceneNames.GuanDanTutorial,
            _ => null,
        };
        if (tutorial is not { } scene)
        {
            return;
        }

        // Opened from the hall's settings over the mode view: the tutorial comes back there, not to the room left last
        // (the hall shows the mode view for the plain room type, 0, without a scene).
        Loop.Root.Storage.RoomType = 0;
        Loop.Root.Storage.SceneId = 0;
        UIManager.Hide(Loop.Root, WindowID.WindowID_XCDetailRulePanel);
        UIManager.Hide(Loop.Root, WindowID.WindowID_Set);
        ToolScene.LoadSceneAnsy(Loop.Root, scene, false, []);
    }
}
