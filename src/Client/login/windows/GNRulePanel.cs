/*
 * Shows a scrollable rule text for one scene. ShowWindow turns the scene id into a scene record,
 * GetRuleFieldID turns that record into a rule field id, and the rule item with the same field id
 * supplies the text for UpdatePanel. The field id is kept because the detail button hands it on to
 * the detailed rule window.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The rules of the table the player sits at, found from the scene's field and options.</summary>
public sealed class GNRulePanel : UIBaseWindow
{
    private UILabel? scrollLable;
    private UIScrollView? centerScrollView;
    private uint _ruleFieldID, _sceneId;
    private NewSceneDetailItem? _sceneData;
    private XCDetailRuleItem? _currentItemData;

    public string Text => scrollLable?.Text ?? "";
    public uint RuleFieldID => _ruleFieldID;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_GNRulePanel;
        scrollLable = Part<UILabel>("bg/ScrollView/Label");
        centerScrollView = Part<UIScrollView>("bg/ScrollView");
        foreach (string path in new[] { "bg/topBg/BtnCancel", "Mask" })
        {
            if (PartObject(path) is { } obj)
            {
                SetClick(obj, () => UIManager.Hide(Loop.Root, WindowID.WindowID_GNRulePanel));
            }
        }
        if (PartObject("bg/topBg/BtnDetail") is { } detail)
        {
            SetClick(detail, OnBtnDetailClicked);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    /// <summary>
    /// Without an argument the scene id is 0; a negative number or non-numeric text in data[0]
    /// makes Convert.ToUInt32 throw. A missing config or scene gives field id 0, which is still
    /// looked up, and no match leaves the label empty.
    /// </summary>
    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        _sceneId = data.Length > 0 ? Convert.ToUInt32(data[0]) : 0;
        _sceneData = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.GetScene(_sceneId);
        _ruleFieldID = _sceneData is null ? 0 : GetRuleFieldID(_sceneData);
        _currentItemData = GameManager.GetConfigManager(Loop.Root)?.GetConfig<RuleConfig>()?.XCDetailRuleItemList?.FirstOrDefault(i => i.FieldType == _ruleFieldID);
        UpdatePanel(_currentItemData?.CardTypeText ?? "");
    }

    /// <summary>
    /// The first matching arm wins, so field types 4 and 5 are settled before the flags are read:
    /// type 5 with LevelType 2 gives 1 even when IsFiveCross is set.
    /// </summary>
    public static uint GetRuleFieldID(NewSceneDetailItem sceneData) => sceneData switch
    {
        { FieldType: 4 } => 0,
        { FieldType: 5 } => sceneData.LevelType != 0 ? 1u : 0u,
        { IsFiveCross: true } => 11,
        { IsFiveChange: true } => 12,
        { IsChaodiEnabled: true } => 1,
        _ => sceneData.FieldType,
    };

    public void UpdatePanel(string text)
    {
        if (scrollLable is not null)
        {
            scrollLable.Text = text;
        }
        // The label's new size is known only after it is laid out.
        AddWindowTimer(0.005f, () => centerScrollView?.ResetPosition());
    }

    public void OnBtnDetailClicked() => UIManager.Show(Loop.Root, WindowID.WindowID_XCDetailRulePanel, _ruleFieldID, false);
}
