/*
 * Shows a fixed rule text in a window that holds no state of its own: waking gives both buttons
 * the same closing handler and fills the label.
 */
using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Table.Team;

/// <summary>The team rules; both buttons close it.</summary>
public sealed class TeamRulePanel : UIBaseWindow
{
    public const string RuleText =
        "1. 队长创建队伍后，可邀请一位好友加入，两人组成一队。\n2. 队长选择场次并点击开始游戏，系统为队伍匹配对手。\n3. 队友坐在对家，共同升级，输赢同享。\n4. 匹配中可随时取消；有玩家离开对局时返回组队界面。";

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_TeamRulePanel;
        foreach (string path in new[] { "Spr_BG1/Spr_Title/Btn_Close", "Spr_BG1/Btn_Confirm" })
        {
            // A button the layout lacks is skipped, and the other still closes the window.
            if (PartObject(path) is { } button)
            {
                SetClick(button, () => UIManager.GetInstance(Loop.Root).HideWindow(windowID, null));
            }
        }

        // Set once on waking, not at each showing, because the text is constant.
        if (Part<UILabel>("Spr_BG1/Spr_Inner/RuleText") is { } text)
        {
            text.Text = RuleText;
        }
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.TwScale;
    }
}
