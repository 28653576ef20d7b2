using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.UI;
using W = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Table.Guides;

/// <summary>Where a guide's parts sit under its window: its close button, the pages' holder, the dots' prefix and the three buttons.</summary>
public sealed record GuideNodes(string Close, string Pages, string Dots, string Next, string End, string Rules);

/// <summary>
/// A climbing game's guide: swiped pages with a dot for each, a next button, the last page's button closing it and
/// a button for the game's rules. Each guide turns its pages its own way. A guide shown again opens where it was
/// closed.
/// </summary>
public abstract class ClimbingGuideWindow : UIBaseWindow
{
    protected SceneObject[] dots = [];
    protected SceneObject? nextButton, endButton;

    protected abstract WindowID Id { get; }

    protected abstract WindowID RulesId { get; }

    protected abstract string Title { get; }

    protected abstract IReadOnlyList<string> Pages { get; }

    protected abstract float PageWidth { get; }

    protected abstract GuideNodes Nodes { get; }

    /// <summary>The page shown, from 1.</summary>
    public abstract int Page { get; }

    public UIScrollView? Pager { get; private set; }

    /// <summary>Puts the guide's kind of scroll view on the pages' holder.</summary>
    protected abstract UIScrollView AddPager(SceneObject holder);

    /// <summary>The next button.</summary>
    protected abstract void NextPage();

    /// <summary>The dots and buttons as the guide first stands.</summary>
    protected abstract void ShowFirst();

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = Id;
        GuideNodes n = Nodes;
        GuideLayout.Frame(this, Title, windowID, n.Close);
        Pager = GuideLayout.Pager(Transform, n.Pages, PageWidth, Pages, AddPager);
        Transform bar = Holder(n.Dots);
        dots = GuideLayout.Dots(bar, Leaf(n.Dots), Pages.Count, new Vector2(0, -200));
        nextButton = Button(n.Next, "继续", new Vector2(150, -250), "btn_yellow", NextPage);
        endButton = Button(n.End, "我知道了", new Vector2(150, -250), "btn_yellow", CloseView);
        Button(n.Rules, "详细规则", new Vector2(-150, -250), "btn_blue", ShowRoules);
        ShowFirst();
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public void CloseView() => UIManager.Hide(Loop.Root, windowID);

    public void ShowRoules() => UIManager.Show(Loop.Root, RulesId);

    // The folder part of a node path, made as needed.
    private Transform Holder(string path)
    {
        Transform at = Transform;
        string[] parts = path.Split('/');
        foreach (string part in parts[..^1])
        {
            at = at.Find(part) ?? W.Node(at, part, Vector2.Zero).Transform;
        }

        return at;
    }

    private static string Leaf(string path) => path.Split('/')[^1];

    private SceneObject Button(string path, string caption, Vector2 at, string sprite, Action click)
    {
        UIButton button = W.Button(Holder(path), Leaf(path), caption, at, 200, 64, sprite, GuideLayout.Depth + 3);
        button.ClickDelegates.Add(click);
        return button.Owner;
    }
}
