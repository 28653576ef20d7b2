using System.Numerics;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.Guides;

/// <summary>
/// The RunFast guide's pages: a release settles on a page by where the content stopped and which way the drag
/// began, and the guide is told the page. Pages count from 1.
/// </summary>
public sealed class PageDragView : UIScrollView
{
    public const float PageWidth = 823.5f;
    public const float PageY = 19f;

    public RunFastGuide? UIguide;
    public int nowPage = 1;

    /// <summary>Where the content rests on page p, and the clip offset that goes with it.</summary>
    public static float ContentX(int page) => -PageWidth * (page - 1);

    protected override void Press(bool pressed)
    {
        base.Press(pressed);
        if (pressed)
        {
            return;
        }

        // The last drag point trails the pointer by the way the drag began: a drag begun leftwards goes forward,
        // one begun rightwards, or a release without a drag, backward.
        float last = (PressPointer.X + DragTotal.X - DragStartOffset.X) * 1000f;
        float pointer = (PressPointer.X + DragTotal.X) * 1000f;
        LastMoveRelative(last > pointer ? -1 : 1, Vector3.Zero);
    }

    /// <summary>
    /// Forward (-1) settles on page 2 while the content is short of page 2's rest, else on 3; backward on page 2
    /// while it lies between pages 3 and 2, else on 1.
    /// </summary>
    public void LastMoveRelative(float direction, Vector3 relative)
    {
        float x = Transform.LocalPosition.X;
        int page;
        if (direction == -1)
        {
            page = x > -PageWidth && x < 0.5f ? 2 : 3;
        }
        else
        {
            page = x > -2 * PageWidth && x < -PageWidth ? 2 : 1;
        }

        nowPage = page;
        UIguide?.ChangeSpotAndButton(page);
        Place(page, relative);
    }

    private void Place(int page, Vector3 relative)
    {
        StopMovement();
        Transform.LocalPosition = new Vector3(ContentX(page), PageY, relative.Z);
        if (Panel is not null)
        {
            Panel.ClipOffset = new Vector2(-ContentX(page), Panel.ClipOffset.Y);
        }
    }
}
