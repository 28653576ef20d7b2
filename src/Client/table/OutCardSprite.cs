using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Table;

/// <summary>A pooled played card: shows a card at its laid-out spot, cards further right and lower on top.</summary>
public sealed class OutCardSprite : PooledCardSprite
{
    public const int startDepth = 5000;

    public const string TrumpText = "主";

    private UILabel? _wildMark;
    private readonly Dictionary<string, UIWidget> _parts = new();

    /// <summary>A table with trumps marks a played trump that is no joker; the climbing tables have none.</summary>
    public bool ShowsTrump { get; set; }

    /// <summary>The picture part <paramref name="name"/> ("Number", "Shape", "Joker") names, or the trump mark's text.</summary>
    public string PictureOf(string name) => _parts[name] switch
    {
        UISprite sprite => sprite.SpriteName,
        UILabel label => label.Text,
        _ => "",
    };

    public bool Shows(string name) => _parts[name].Owner.ActiveSelf;

    protected override void Made()
    {
        // The card atlas paints number, suit and joker into the face: these parts name the pictures and draw nothing over them.
        foreach (string name in (string[])["Number", "Shape", "Joker"])
        {
            _parts[name] = PicturePart(name);
        }

        // Under the suit, in the strip the next card leaves uncovered.
        UILabel zhu = GuanDan.GuanDanTableLayout.Label(Transform, "Zhu", TrumpText, new Vector2(-26, -8), 16, "c4162a", 0, 22);
        zhu.Owner.SetActive(false);
        _parts["Zhu"] = zhu;
    }

    /// <summary>The card's place: its laid-out spot.</summary>
    public Vector3 Position => new(Card.changeX, Card.changeY, 0);

    /// <summary>Face depth of a played card at (<paramref name="x"/>, <paramref name="y"/>) over <paramref name="start"/>.</summary>
    public static int FaceDepth(int x, int y, int start = startDepth) => x - y + start;

    /// <summary>Draws <paramref name="card"/> at its spot; an empty card (number and suit 0) draws nothing.</summary>
    public void DrawCard(UpCard card) => DrawCard(card, startDepth);

    /// <summary>As <see cref="DrawCard(UpCard)"/>, over a table's own base depth.</summary>
    public void DrawCard(UpCard card, int start)
    {
        if (card.m_Number == 0 && card.m_Shape == 0)
        {
            return;
        }

        Bind(card);
        Face.Depth = FaceDepth(card.changeX, card.changeY, start);
        Depth = Face.Depth + 1;
        Transform.LocalPosition = Position;
        Transform.LocalScale = Vector3.One;
        CardSprite.Show(Face, card);
        ShowWild();
        DrawParts(card);
    }

    private void DrawParts(UpCard card)
    {
        if (_parts.Count == 0)
        {
            return;
        }

        bool suited = card.m_Shape is >= 1 and <= 4;
        ((UISprite)_parts["Number"]).SpriteName = suited ? UpCardSprite.NumberName(card) : "";
        ((UISprite)_parts["Shape"]).SpriteName = !suited ? "" : card.IsChange() ? "GD_laizi" : UpCardSprite.ShapeNames[card.m_Shape];
        ((UISprite)_parts["Joker"]).SpriteName = suited ? "" : UpCardSprite.JokerName(card);
        _parts["Number"].Owner.SetActive(suited);
        _parts["Shape"].Owner.SetActive(suited);
        _parts["Joker"].Owner.SetActive(!suited);
        _parts["Zhu"].Owner.SetActive(ShowsTrump && card.m_Kind == 0 && suited);
        foreach (UIWidget w in _parts.Values)
        {
            w.Depth = Depth;
        }
    }

    protected override void Forget()
    {
        _wildMark?.Owner.SetActive(false);
        ShowsTrump = false;
        foreach (UIWidget w in _parts.Values)
        {
            w.Owner.SetActive(false);
        }
    }

    // The wild card of GuanDan; made the first time one is shown, as the other tables never show one.
    private void ShowWild()
    {
        if (!Card.IsChange())
        {
            _wildMark?.Owner.SetActive(false);
            return;
        }

        _wildMark ??= GuanDanUpCardSprite.WildMark(Transform, new Vector2(-27, -13), 15);
        _wildMark.Owner.SetActive(true);
        _wildMark.Depth = Depth;
    }

    /// <summary>A table that layers its played cards by its own order puts the face at <paramref name="face"/>.</summary>
    public void SetDepth(int face)
    {
        Face.Depth = face;
        Depth = face + 1;
        if (_wildMark != null)
        {
            _wildMark.Depth = Depth;
        }

        foreach (UIWidget w in _parts.Values)
        {
            w.Depth = Depth;
        }
    }

    public override void UpdateCard()
    {
        if (Drawing && Card.m_Number == 0)
        {
            GiveBack();
        }
    }
}
