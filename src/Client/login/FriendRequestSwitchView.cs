using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>
/// A settings window's friend-request switch: drawn from the server's value, off limits from a click until
/// the server answers, gone for a guest (the switch grid's rows then spread by the window's factor).
/// </summary>
public sealed class FriendRequestSwitchView
{
    private readonly SceneObject? _switch;
    private readonly Action _redraw;
    private IFriendRequestSwitch? _source;

    private FriendRequestSwitchView(SceneObject? sw)
    {
        _switch = sw;
        _redraw = Redraw;
    }

    private static IFriendRequestSwitch? Source(ClientRoot root) => root.Find<IFriendRequestSwitch>() is { Available: true } s ? s : null;

    /// <summary>Sets the switch up; a guest loses its container and the grid's rows spread by <paramref name="guestSpread"/>.</summary>
    public static FriendRequestSwitchView Attach(ClientRoot root, SceneObject? container, SceneObject? sw, SceneObject? grid, float guestSpread)
    {
        var view = new FriendRequestSwitchView(sw);
        if (Source(root) is not { } source)
        {
            return view;
        }

        if (LoginManager.IsGuest(root))
        {
            if (container is not null)
            {
                container.Transform.SetParent(null, keepWorld: false);
                SceneObject.Destroy(container);
            }
            Spread(grid, guestSpread);
            return view;
        }

        view._source = source;
        source.Subscribe(view._redraw);
        view.Redraw();
        if (sw is not null)
        {
            UIBaseWindow.SetClick(sw, view.Toggle);
        }
        return view;
    }

    // Rows laid out by hand spread from the grid's centre; a grid component gets its cell height scaled.
    private static void Spread(SceneObject? grid, float factor)
    {
        if (grid is null)
        {
            return;
        }
        if (grid.GetComponent<UIGrid>() is { } layout)
        {
            layout.CellHeight *= factor;
            layout.Reposition();
            return;
        }
        var rows = grid.Transform.Children.Where(r => r.Owner.ActiveSelf).ToList();
        if (rows.Count == 0)
        {
            return;
        }
        float centre = rows.Average(r => r.LocalPosition.Y);
        foreach (var row in rows)
        {
            row.LocalPosition = row.LocalPosition with { Y = centre + (row.LocalPosition.Y - centre) * factor };
        }
    }

    /// <summary>Whether the switch may be clicked now.</summary>
    public bool Enabled => _switch?.GetComponent<UIButton>() is not { } b || b.IsEnabled;

    public void Toggle()
    {
        if (_source is not { } source || !Enabled)
        {
            return;
        }
        SetEnabled(false);
        source.SetServerValue(!source.Value);
    }

    private void Redraw()
    {
        if (_source is not { } source || _switch is null || !SceneObject.Alive(_switch))
        {
            return;
        }
        SetEnabled(true);
        string sprite = SettingPanel.SpriteFor(source.Value);
        if (_switch.GetComponent<UISprite>() is { } s)
        {
            s.SpriteName = sprite;
        }
        if (_switch.GetComponent<UIButton>() is { } b)
        {
            b.NormalSprite = sprite;
        }
        if (_switch.Transform.Find("State")?.Owner.GetComponent<UILabel>() is { } state)
        {
            state.Text = source.Value ? "开" : "关";
        }
    }

    private void SetEnabled(bool on)
    {
        if (_switch?.GetComponent<UIButton>() is { } b)
        {
            b.IsEnabled = on;
        }
    }

    public void Detach()
    {
        _source?.Unsubscribe(_redraw);
        _source = null;
    }
}
