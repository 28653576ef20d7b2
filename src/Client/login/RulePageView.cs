using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Login;

/// <summary>
/// A horizontal scroll view that pages: a released swipe settles on the next or previous page, never between two.
/// Page k rests with the content at x = -itemWidth * (k - 1).
/// </summary>
public sealed class RulePageView : UIScrollView
{
    public Action<int>? callBack;
    public int nowPage = 1;
    public float itemWidth;
    public int allPageNum;

    public void InitScrollView()
    {
        StopMovement();
        Transform.LocalPosition = Vector3.Zero;
        if (Panel is not null)
        {
            Panel.ClipOffset = Vector2.Zero;
        }
    }

    /// <summary>The arrow buttons: one page on. The arrows hide at the ends, so no bound is tested here.</summary>
    public void ClickedMove(int direction)
    {
        PlaceAt(itemWidth * (nowPage + direction - 1));
        nowPage += direction;
        callBack?.Invoke(nowPage);
    }

    protected override void Press(bool pressed)
    {
        base.Press(pressed);
        if (!pressed)
        {
            // A pointer that ended left of where it went down swipes toward the next page.
            LastMoveRelative(DragTotal.X < 0 ? -1 : 1, Vector3.Zero);
        }
    }

    /// <summary>Settles on a page after a swipe: the neighbour when the content stopped between it and the current page.</summary>
    public void LastMoveRelative(int direction, Vector3 relative)
    {
        float x = Transform.LocalPosition.X;
        float w = itemWidth;
        int p = nowPage;
        if (direction == -1)
        {
            if (p == allPageNum)
            {
                return;
            }
            if (-w * p < x && x < 0.5f - w * (p - 1))
            {
                nowPage = p + 1;
            }
        }
        else
        {
            if (p == 1)
            {
                return;
            }
            if (-w * (p - 1) < x && x < 0.5f - w * (p - 2))
            {
                nowPage = p - 1;
            }
        }
        callBack?.Invoke(nowPage);
        PlaceAt(itemWidth * (nowPage - 1));
    }

    private void PlaceAt(float offset)
    {
        StopMovement();
        Transform.LocalPosition = new Vector3(-offset, 0, 0);
        if (Panel is not null)
        {
            Panel.ClipOffset = new Vector2(offset, Panel.ClipOffset.Y);
        }
    }

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        itemWidth = reader.GetFloat("itemWidth", itemWidth);
    }
}
