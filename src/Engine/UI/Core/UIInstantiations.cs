using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>
/// The UI's generic collections over its own value types. Ready-to-run code holds none of them (their code is the
/// runtime library's), so each would be compiled at its first use, inside the first frame that lays out text or
/// draws a sprite; a scene that warms these types has them ready.
/// </summary>
public static class UIInstantiations
{
    public static IReadOnlyList<Type> Types() =>
    [
        typeof(List<UITextLayout.Glyph>), typeof(List<UITextLayout.Segment>), typeof(List<UIRoot.ShownShape>),
        typeof(List<Vertex>), typeof(List<Vector2>),
        // The comparers of the widgets' settings, which a change compares with the setting it replaces.
        EqualityComparer<Vector4>.Default.GetType(), EqualityComparer<UISprite.SpriteType>.Default.GetType(),
        EqualityComparer<UISprite.FillDirection>.Default.GetType(), EqualityComparer<UISprite.FlipMode>.Default.GetType(),
        EqualityComparer<UILabel.OverflowMode>.Default.GetType(),
    ];

    /// <summary>
    /// Uses the lists above once, off the loop: naming a type compiles its own methods, not its enumerator, its
    /// helpers' generic methods or the code a first growth calls, which the first text laid out compiled in its frame.
    /// </summary>
    public static void Use()
    {
        UseList(default(UITextLayout.Glyph));
        UseList(default(UITextLayout.Segment));
        UseList(default(UIRoot.ShownShape));
        UseList(default(Vertex));
        UseList(Vector2.Zero);
        Span<Vertex> vertices = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(new List<Vertex> { default });
        ReadOnlySpan<Vertex> read = vertices;
        _ = read.Length + new Vertex[1].AsSpan().Length;
        _ = EqualityComparer<Color>.Default.Equals(default, default) || EqualityComparer<Color>.Default.GetHashCode(default) == 0;
        var hash = new HashCode();
        hash.Add(default(Color));
        _ = hash.ToHashCode();
        UILabel.WarmKeys();
    }

    /// <summary>What a list's first use at a widget calls: adds past its room, reads, a loop over it, a clear.</summary>
    public static void UseList<T>(T item)
    {
        var list = new List<T>(1) { item, item };
        _ = list[0];
        _ = list.Count;
        foreach (T _ in list)
        {
        }
        list.Clear();
    }

    /// <summary>
    /// Parses once the widgets' settings that templates name: generic parsing over each enum is compiled at its first
    /// use, inside the first frame that makes a widget with that setting, and naming types does not compile it.
    /// </summary>
    public static void WarmParsing()
    {
        Parse<UISprite.SpriteType>();
        Parse<UISprite.FillDirection>();
        Parse<UISprite.FlipMode>();
        Parse<UILabel.OverflowMode>();
        Parse<UILabel.TextAlignment>();
        Parse<UILabel.TextEffect>();
        Parse<UIPivot>();
        Parse<UIClipping>();
        Parse<UITweener.PlayStyle>();
        Parse<UIEasing>();
        Parse<UIGrid.ArrangementKind>();
        Parse<UIGrid.SortingKind>();
        Parse<UIAnchor.AnchorSide>();
        Parse<UIScrollView.MovementKind>();
        Parse<UIScrollView.DragEffectKind>();
    }

    /// <summary>Runs the parsing a template's enum setting goes through, for one enum.</summary>
    public static void Parse<T>()
        where T : struct, Enum
    {
        _ = Enum.TryParse("0", ignoreCase: true, out T value) && Enum.IsDefined(value);
        _ = Enum.TryParse("0", out value) && Enum.IsDefined(value);
    }
}
