using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Table;

/// <summary>Card widgets drawn from the shared card atlas, at any of the table's sizes.</summary>
public static class CardSprite
{
    public const int HandWidth = UpCard.CARDWIDTH;
    public const int PlayedWidth = 76;
    public const int SmallWidth = 56;

    public static int HeightFor(int width) => width * UpCard.CARDHEIGHT / UpCard.CARDWIDTH;

    /// <summary>A card face (or the back, for code 0) under <paramref name="parent"/>, centred on <paramref name="at"/>.</summary>
    public static UISprite Create(Transform parent, string name, int code, int width, int depth, Vector2 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var sprite = obj.AddComponent<UISprite>();
        sprite.Atlas = CardAtlas.For(parent.Owner.Loop);
        sprite.Type = UISprite.SpriteType.Simple;
        sprite.Width = width;
        sprite.Height = HeightFor(width);
        sprite.Depth = depth;
        Show(sprite, code);
        return sprite;
    }

    // Every code's sprite name, built once: a redrawn hand or trick builds no names.
    private static readonly System.Collections.Immutable.ImmutableArray<string> Names = [.. Enumerable.Range(0, 256).Select(CardAtlas.SpriteName)];

    public static void Show(UISprite sprite, int code) =>
        sprite.SpriteName = code is >= 0 and < 256 ? Names[code] : CardAtlas.SpriteName(code);

    public static void Show(UISprite sprite, UpCard card) => Show(sprite, UpCardTools.CardToByte(card));

    /// <summary>Removes every card widget under <paramref name="parent"/>.</summary>
    public static void Clear(Transform parent)
    {
        foreach (Transform child in parent.Children)
        {
            SceneObject.Destroy(child.Owner);
        }
    }

    /// <summary>A row of cards centred on <paramref name="at"/>, <paramref name="step"/> apart, later cards on top.</summary>
    public static void Row(Transform parent, IReadOnlyList<int> codes, int width, float step, Vector2 at, int depth)
    {
        float x0 = at.X - (codes.Count - 1) * step / 2f;
        for (int i = 0; i < codes.Count; i++)
        {
            Create(parent, "c" + i, codes[i], width, depth + i, new Vector2(x0 + i * step, at.Y));
        }
    }
}
