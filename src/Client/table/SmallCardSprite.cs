using System.Collections.Immutable;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Table;

/// <summary>A pooled small card: one of the cards a seat shows by its plate once it has called the trump.</summary>
public sealed class SmallCardSprite : PooledCardSprite
{
    public const int cardWidth = 41;
    public const int startDepth = 50;

    public static readonly ImmutableArray<string> ShapeNames = UpCardSprite.ShapeNames;
    public const string SmallJokerName = "joker1";
    public const string BigJokerName = "joker2";

    private readonly Dictionary<string, UISprite> _parts = new();

    /// <summary>The card's place: its laid-out spot and its raise.</summary>
    public Vector3 Position => new(Card.changeX, Card.changeY + Card.offsetV, 0);

    /// <summary>Face depth of a small card at <paramref name="x"/>: one step for every 22 units, never below zero.</summary>
    public static int FaceDepth(int x)
    {
        int d = startDepth + x / 22;
        return d < 0 ? -(x / 22) : d;
    }

    /// <summary>The picture part <paramref name="name"/> ("Number", "Shape", "Joker") names.</summary>
    public string PictureOf(string name) => _parts[name].SpriteName;

    public bool Shows(string name) => _parts[name].Owner.ActiveSelf;

    protected override void Made()
    {
        // The card atlas paints number, suit and joker into the face: the parts name the pictures and draw nothing over them.
        foreach (string name in (string[])["Number", "Shape", "Joker"])
        {
            _parts[name] = PicturePart(name);
        }
    }

    /// <summary>Draws <paramref name="card"/> at its place at once.</summary>
    public void DrawCard(UpCard card)
    {
        Bind(card);
        Face.Width = cardWidth;
        Face.Height = CardSprite.HeightFor(cardWidth);
        Face.Depth = FaceDepth(card.changeX);
        Depth = Face.Depth + 1;
        Transform.LocalPosition = Position;
        Transform.LocalScale = Vector3.One;
        CardSprite.Show(Face, card);
        bool suited = card.m_Shape is >= 1 and <= 4;
        _parts["Number"].SpriteName = suited ? UpCardSprite.NumberName(card) : "";
        _parts["Shape"].SpriteName = suited ? ShapeNames[card.m_Shape] : "";
        _parts["Joker"].SpriteName = suited ? "" : card.m_Number == 14 ? SmallJokerName : BigJokerName;
        _parts["Number"].Owner.SetActive(suited);
        _parts["Shape"].Owner.SetActive(suited);
        _parts["Joker"].Owner.SetActive(!suited);
        foreach (UISprite s in _parts.Values)
        {
            s.Depth = Depth;
        }
    }

    protected override void Forget()
    {
        foreach (UISprite s in _parts.Values)
        {
            s.Owner.SetActive(false);
        }
    }

    // Small cards have no work of their own between draws.
    public override void UpdateCard()
    {
    }
}
