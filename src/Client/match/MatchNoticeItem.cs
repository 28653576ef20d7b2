using System.Numerics;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Match;

/// <summary>One notice of the match notice board: its title, its text under it and a line to the next one.</summary>
public sealed class MatchNoticeItem : Component
{
    public const int Width = 670;

    /// <summary>Where a notice's content begins, under its title.</summary>
    public const float ContentX = -310;

    private UIWidget? _area;
    private UILabel? _title;
    private UILabel? _content;
    private SceneObject? _line;

    public string Title => _title?.Text ?? string.Empty;

    public string Content => _content?.Text ?? string.Empty;

    public bool LineShown => _line?.ActiveSelf == true;

    /// <summary>The step to the next notice, downwards (negative).</summary>
    public float NoticeHeight { get; private set; }

    public static MatchNoticeItem Create(Transform parent, float y)
    {
        var obj = new SceneObject("Notice");
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(0, y, 0);
        // The notice's own widget, its top at the item's place, sized to the notice once it is written.
        var area = obj.AddComponent<UIWidget>();
        area.Pivot = UIPivot.Top;
        area.Size = new Vector2(Width, 0);
        var item = obj.AddComponent<MatchNoticeItem>();
        item._area = area;
        item._title = Label(obj, "Title", 28, "c0561b");
        item._content = Label(obj, "Content", 24, "83450a");
        item._line = new SceneObject("line");
        item._line.Transform.SetParent(obj.Transform, keepWorld: false);
        var sprite = item._line.AddComponent<UISprite>();
        sprite.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
        sprite.SpriteName = "line";
        sprite.Size = new Vector2(Width, 2);
        sprite.Depth = 48;
        return item;
    }

    private static UILabel Label(SceneObject parent, string name, int size, string color)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        var label = obj.AddComponent<UILabel>();
        label.FontSize = size;
        label.Width = Width;
        label.Overflow = UILabel.OverflowMode.ResizeHeight;
        label.Alignment = UILabel.TextAlignment.Left;
        label.Pivot = UIPivot.TopLeft;
        label.Color = Color.FromHex(color);
        label.Depth = 49;
        // Notices are the configuration's plain texts.
        label.SupportMarkup = false;
        return label;
    }

    public void SetNotice(MatchNoticeText text, bool isLast)
    {
        if (_title is null || _content is null || _line is null)
        {
            return;
        }

        _title.Text = text.title ?? string.Empty;
        _content.Text = text.content ?? string.Empty;
        float titleHeight = _title.PrintedSize.Y;
        float contentHeight = _content.PrintedSize.Y;
        _title.Transform.LocalPosition = new Vector3(-Width / 2f, 0, 0);
        _content.Transform.LocalPosition = new Vector3(ContentX, -titleHeight, 0);
        _line.SetActive(!isLast);
        _line.Transform.LocalPosition = new Vector3(0, -(titleHeight + contentHeight), 0);
        if (_area is not null)
        {
            _area.Size = new Vector2(Width, titleHeight + contentHeight + 10);
        }
        // A negative step: the next notice starts below this one's line.
        NoticeHeight = _line.Transform.LocalPosition.Y - 10;
    }
}
