using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// A label whose text carries tappable links written "*-id@content*": each link shows in the link colour, and a tap
/// reports the link hit (content and id) or that none was. Only a negative id text makes a link; other matches are
/// dropped from the text. Without a <see cref="LinkTextHelper"/> above it the text shows raw and has no links.
/// </summary>
public sealed partial class LinkText : Component, IUIEventHandler, ITemplateReadable
{
    [GeneratedRegex(@"\*(\-{0,1}\d{0,})@(.+?)\*", RegexOptions.Singleline)]
    private static partial Regex InputTagRegex();

    private LinkTextHelper? _linkTextHelper;
    private string _text = "";
    private string _linkText = "";
    private readonly List<LinkTextInfo> _listLinkTextInfos = new();

    public UIEvent<string, int> OnLinkClick { get; } = new();

    public UIEvent OnUnLinkClick { get; } = new();

    /// <summary>One link of the shown text.</summary>
    public sealed class LinkTextInfo
    {
        public int id;
        public string content = "";

        /// <summary>The markup run that draws the content.</summary>
        public int run;
        public readonly List<RectBox> boxRectList = new();
    }

    /// <summary>A hit box in the label's local space: minimum corner and size.</summary>
    public readonly record struct RectBox(float X, float Y, float Width, float Height)
    {
        public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
    }

    public IReadOnlyList<LinkTextInfo> Links => _listLinkTextInfos;

    /// <summary>The text as written, links in their markup.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            SetVerticesDirty();
        }
    }

    /// <summary>The text as shown.</summary>
    public string ShownText => _linkText;

    /// <summary>The shown text's width laid out with no size limit.</summary>
    public float preferredWidth => Layout(0).Width;

    /// <summary>The shown text's height laid out at the label's width, with no height limit.</summary>
    public float preferredHeight => Layout(GetComponent<UILabel>()?.Width ?? 0).Height;

    private UITextLayout Layout(float maxWidth)
    {
        UILabel? label = GetComponent<UILabel>();
        return UITextLayout.Build(UIMarkup.Parse(_linkText, label?.SupportMarkup ?? true), label?.FontSize ?? 20, maxWidth, 0,
            label?.SpacingX ?? 0, label?.SpacingY ?? 0, UIText.Metrics);
    }

    protected override void OnCreate()
    {
        if (GetComponent<UILabel>() is { } label && _text.Length == 0)
        {
            _text = label.Text;
        }
        RefreshText();
    }

    public void RefreshText()
    {
        if (GetComponent<UILabel>() is { } label)
        {
            label.SupportMarkup = true;
        }
        _linkTextHelper ??= Owner.GetComponentInParent<LinkTextHelper>(true);
        SetVerticesDirty();
    }

    public void SetVerticesDirty()
    {
        _linkText = _linkTextHelper is null ? _text : Parse(_text, _linkTextHelper.linkColor, _listLinkTextInfos);
        if (_linkTextHelper is null)
        {
            _listLinkTextInfos.Clear();
        }
        if (GetComponent<UILabel>() is { } label)
        {
            label.Text = _linkText;
        }
    }

    /// <summary>The shown text of <paramref name="text"/>, filling <paramref name="links"/> in text order.</summary>
    public static string Parse(string text, string color, List<LinkTextInfo> links)
    {
        links.Clear();
        var sb = new StringBuilder();
        string tag = "[" + color.TrimStart('#') + "]";
        int p = 0;
        foreach (System.Text.RegularExpressions.Match m in InputTagRegex().Matches(text))
        {
            string idText = m.Groups[1].Value;
            bool isLink = long.TryParse(idText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long id) && id < 0 && id >= -int.MaxValue;
            if (!isLink)
            {
                sb.Append(text, p, m.Index - p);
                p = m.Index + m.Length;
                continue;
            }

            sb.Append(text, p, m.Index - p).Append(tag).Append(m.Groups[2].Value);
            var info = new LinkTextInfo { id = (int)-id, content = m.Groups[2].Value, run = UIMarkup.Parse(sb.ToString()).Count - 1 };
            sb.Append("[-]");
            links.Add(info);
            p = m.Index + m.Length;
        }
        sb.Append(text, p, text.Length - p);
        return sb.ToString();
    }

    /// <summary>Recomputes every link's boxes from the label's layout, one a line the link runs over.</summary>
    public void ComputeBoxes()
    {
        foreach (LinkTextInfo info in _listLinkTextInfos)
        {
            info.boxRectList.Clear();
        }
        if (GetComponent<UILabel>() is not { } label)
        {
            return;
        }

        UITextLayout layout = label.Process();
        Vector4 e = label.LocalEdges;
        float top = label.Pivot switch
        {
            UIPivot.TopLeft or UIPivot.Top or UIPivot.TopRight => e.W,
            UIPivot.BottomLeft or UIPivot.Bottom or UIPivot.BottomRight => e.Y + layout.Height,
            _ => (e.Y + e.W) / 2f + layout.Height / 2f,
        };
        float step = layout.LineHeight + layout.SpacingY;
        for (int li = 0; li < layout.Lines.Count; li++)
        {
            UITextLayout.Line line = layout.Lines[li];
            float x = label.Alignment switch
            {
                UILabel.TextAlignment.Left => e.X,
                UILabel.TextAlignment.Right => e.Z - line.Width,
                _ => (e.X + e.Z) / 2f - line.Width / 2f,
            };
            float y = top - li * step;
            foreach (LinkTextInfo info in _listLinkTextInfos)
            {
                float min = float.MaxValue, max = float.MinValue;
                foreach (UITextLayout.Segment s in line.Segments)
                {
                    if (s.Run == info.run)
                    {
                        min = Math.Min(min, x + s.X);
                        max = Math.Max(max, x + s.X + s.Width);
                    }
                }
                if (max > min)
                {
                    info.boxRectList.Add(new RectBox(min, y - layout.LineHeight, max - min, layout.LineHeight));
                }
            }
        }
    }

    /// <summary>A tap at a point of the label's local space.</summary>
    public void OnPointerClick(Vector2 local)
    {
        ComputeBoxes();
        foreach (LinkTextInfo info in _listLinkTextInfos)
        {
            foreach (RectBox box in info.boxRectList)
            {
                if (box.Contains(local) && OnLinkClick.ListenerCount > 0)
                {
                    OnLinkClick.Invoke(info.content, info.id);
                    return;
                }
            }
        }
        OnUnLinkClick.Invoke();
    }

    public void OnClick()
    {
        if (UIRoot.Of(Loop) is { } root)
        {
            Vector3 local = Transform.InverseTransformPoint(root.PointerWorld);
            OnPointerClick(new Vector2(local.X, local.Y));
        }
    }

    public void ReadTemplate(TemplateReader reader) => _text = reader.GetString("text", _text);
}
