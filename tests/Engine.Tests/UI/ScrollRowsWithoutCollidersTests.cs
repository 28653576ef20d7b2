using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

/// <summary>A list whose rows are pictures and labels only: the rows still drag the list and take the wheel.</summary>
public sealed class ScrollRowsWithoutCollidersTests : UITestBase
{
    private readonly UIPanel _panel;
    private readonly UIScrollView _view;
    private readonly UIWidget _rowButton;
    private int _maskPresses;
    private int _buttonClicks;

    // Under the list a window's full-screen mask with a collider; over it a 200-high window of ten 50-high rows
    // without colliders, the third row holding a button of its own.
    public ScrollRowsWithoutCollidersTests()
    {
        UIPanel back = Panel("Window", 1);
        UIWidget mask = Box(back.Owner, "Mask", Vector2.Zero, 1000, 1000);
        mask.AddComponent<UIEventListener>().Press += (_, down) => _maskPresses += down ? 1 : 0;
        _panel = Panel("List", 2, back.Owner);
        _panel.Clipping = UIClipping.SoftClip;
        _panel.ClipSize = new Vector2(200, 200);
        _view = _panel.AddComponent<UIScrollView>();
        _view.Movement = UIScrollView.MovementKind.Vertical;
        UIGrid grid = Add<UIGrid>(_panel.Owner, "Grid", new Vector2(0, 75));
        grid.CellHeight = 50;
        grid.MaxPerLine = 1;
        UIWidget? third = null;
        for (int i = 0; i < 10; i++)
        {
            UIWidget row = Box(grid.Owner, "Row" + i, Vector2.Zero, 200, 50, collider: false);
            third = i == 2 ? row : third;
        }
        grid.Reposition();
        _rowButton = Box(third!.Owner, "Button", new Vector2(60, 0), 60, 30, depth: 1);
        _rowButton.AddComponent<UIEventListener>().Click += _ => _buttonClicks++;
        Step();
        DrawFrame();
        Step();
    }

    private float Y => _panel.Transform.LocalPosition.Y;

    [Fact]
    public void A_drag_on_a_row_moves_the_list_and_the_mask_beneath_never_hears_it()
    {
        PointerAt(-50, 50);
        Pointer.Press();
        PointerAt(-50, 50);
        for (int i = 1; i <= 5; i++)
        {
            PointerAt(-50, 50 + 20 * i, 0.02);
        }
        Pointer.Release();
        PointerAt(-50, 150, 0.02);
        Assert.InRange(Y, 90, 140);
        Assert.Equal(0, _maskPresses);
    }

    [Fact]
    public void The_wheel_over_a_row_scrolls_the_list()
    {
        PointerAt(-50, 0);
        DrawFrame();
        Pointer.Scroll(-1);
        Step();
        Assert.True(Y > 1, $"the list stayed at {Y}");
    }

    [Fact]
    public void A_button_inside_a_row_still_takes_its_click()
    {
        // The third row's centre is 75 - 2 * 50 = -25 in the list, the button 60 to its right.
        PointerAt(60, -25);
        Pointer.Press();
        PointerAt(60, -25);
        Pointer.Release();
        PointerAt(60, -25);
        Assert.Equal(1, _buttonClicks);
        Assert.Equal(0, _maskPresses);
    }

    [Fact]
    public void Outside_the_list_the_mask_takes_the_press()
    {
        PointerAt(300, 0);
        Pointer.Press();
        PointerAt(300, 0);
        Pointer.Release();
        PointerAt(300, 0);
        Assert.Equal(1, _maskPresses);
        Assert.Equal(0f, Y, 1);
    }
}
