using System.Numerics;
using FolvikGame.UI;

namespace FolvikGame.Table.Guides;

/// <summary>A climbing game's rules: one page of text, closed by its cancel button or the back key.</summary>
public abstract class ClimbingRuleWindow : UIBaseWindow
{
    protected abstract WindowID Id { get; }

    protected abstract string Title { get; }

    protected abstract string Rules { get; }

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = Id;
        GuideLayout.Frame(this, Title, windowID, "BtnCancel");
        GuideLayout.Text(Transform, "Rules", Rules, new Vector2(0, -10), GuideLayout.Depth + 2);
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;
}
