using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Table.Guides;

/// <summary>
/// Two pages on how GuanDan is played, in a plain scroll view: a drag that stops between the pages goes on to the
/// one it was heading for. Its rules button opens the GuanDan rules.
/// </summary>
public sealed class GDGuidePanel : ClimbingGuideWindow
{
    public const float Width = 823f;

    public static readonly System.Collections.Immutable.ImmutableArray<string> PageTexts =
    [
        "掼蛋是四人两队的游戏，对家是你的队友。\n每局打本队的级牌，红桃级牌可以当任意牌用。",
        "先出完牌的为头游。\n你和队友的名次越靠前，升级越多；炸弹和同花顺能管住其他牌型。",
    ];

    private UIScrollView? scrollView;
    private float startX;

    /// <summary>0 for the first page, 1 for the second.</summary>
    public float nowPage;

    protected override WindowID Id => WindowID.WindowID_GuanDanGuide;

    protected override WindowID RulesId => WindowID.WindowID_GDRulePanel;

    protected override string Title => "掼蛋教学";

    protected override IReadOnlyList<string> Pages => PageTexts;

    protected override float PageWidth => Width;

    protected override GuideNodes Nodes { get; } = new("Close", "Main_Panel/ScrollView", "Main_Panel/otherbutton/RuleDot_", "Main_Panel/otherbutton/next_Button", "Main_Panel/otherbutton/end_Button", "Main_Panel/otherbutton/roulesbutton");

    public int NowPage => (int)nowPage;

    public override int Page => (int)nowPage + 1;

    protected override UIScrollView AddPager(SceneObject holder)
    {
        scrollView = holder.AddComponent<UIScrollView>();
        scrollView.DragStarted += OnTouchstart;
        scrollView.DragFinished += OnScrollEnded;
        return scrollView;
    }

    protected override void NextPage() => OnContinue();

    protected override void ShowFirst()
    {
        dots[0].SetActive(true);
        dots[1].SetActive(false);
        nextButton?.SetActive(true);
        endButton?.SetActive(false);
    }

    public void OnContinue()
    {
        nowPage += 1;
        UpdateUI();
    }

    public void OnTouchstart()
    {
        if (scrollView != null)
        {
            startX = MathF.Abs(scrollView.Transform.LocalPosition.X);
        }
    }

    /// <summary>Only a drag that stopped strictly between the two pages is carried on; elsewhere the view settles by itself.</summary>
    public void OnScrollEnded()
    {
        if (scrollView == null)
        {
            return;
        }

        float x = scrollView.Transform.LocalPosition.X;
        if (x > -823 && x < 0)
        {
            nowPage = startX - MathF.Abs(x) > 0 ? 0 : 1;
            UpdateUI();
        }
    }

    public void UpdateUI()
    {
        Push(nowPage == 0 ? -10 : 10);
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i].SetActive(i == nowPage);
        }

        endButton?.SetActive(nowPage == 1);
        nextButton?.SetActive(nowPage != 1);
    }

    // A push towards the first page (negative) or the second (positive), stopped by the view's bounds.
    private void Push(float steps)
    {
        if (scrollView == null)
        {
            return;
        }

        scrollView.MoveRelative(new System.Numerics.Vector2(steps < 0 ? 2 * Width : -2 * Width, 0));
        scrollView.RestrictWithinBounds(instant: true);
        scrollView.StopMovement();
    }
}
