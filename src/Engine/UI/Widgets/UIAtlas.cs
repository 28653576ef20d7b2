/*
 * Reads an atlas description from JSON and serves its sprites by name. Parse builds the atlas and
 * passes each entry to ReadSprite, which makes either a region of the shared image or a drawn
 * style, depending on whether "rect" is present. The image itself is not touched while parsing:
 * Texture loads it from TexturePath when first asked. Malformed input surfaces as an
 * InvalidDataException naming the source.
 */
using System.Numerics;
using System.Text.Json;

namespace FolvikGame.Engine.UI;

/// <summary>
/// Sprite names mapped to regions of one image or to drawn styles. Loaded from "&lt;path&gt;.atlas.json":
/// <c>{ "texture": "Atlases/Cards", "sprites": { "Back": { "rect": [0,0,64,96], "border": [8,8,8,8] },
/// "Button": { "fill": "3a7bd5", "gradient": ["4a8be5","2a6bc5"], "border": "ffffff", "borderWidth": 2,
/// "radius": 10, "glyph": "★", "glyphColor": "ffd700", "size": [120, 40] } } }</c>
/// </summary>
public sealed class UIAtlas
{
    public const string Extension = ".atlas.json";

    /// <summary>The slots of a style's bars.</summary>
    public const int MaxBars = 4;

    /// <summary>
    /// Ordinal keys, so sprite names are case-sensitive.
    /// </summary>
    private readonly Dictionary<string, UISpriteData> _sprites = new(StringComparer.Ordinal);
    private ITexture? _texture;
    /// <summary>
    /// Set by the first load attempt or by assigning Texture. It keeps a missing image from being
    /// looked up on each read, and an assigned null from being overwritten by a load.
    /// </summary>
    private bool _textureTried;

    public UIAtlas(string name) => Name = name;

    public string Name { get; }

    /// <summary>Engine path of the atlas image, or empty for an atlas of drawn styles only.</summary>
    public string TexturePath { get; set; } = "";

    public IReadOnlyCollection<string> SpriteNames => _sprites.Keys;

    /// <summary>The image, loaded on first use; null headless or when it is missing.</summary>
    public ITexture? Texture
    {
        get
        {
            // An empty path does not count as an attempt, so a path set later still loads.
            // Changing the path after an attempt has no effect on the image.
            if (_texture == null && !_textureTried && TexturePath.Length > 0)
            {
                _textureTried = true;
                _texture = Assets.Load<ITexture>(TexturePath);
            }
            return _texture;
        }
        set
        {
            _texture = value;
            _textureTried = true;
        }
    }

    public UISpriteData? GetSprite(string name) => _sprites.TryGetValue(name, out UISpriteData? s) ? s : null;

    /// <summary>
    /// A sprite with the same name is replaced, so the last of two equal names in the JSON wins.
    /// </summary>
    public void Add(UISpriteData sprite) => _sprites[sprite.Name] = sprite;

    public static UIAtlas Parse(string json, string source = "atlas")
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            JsonElement root = doc.RootElement;
            // "Atlases/Cards.atlas.json" gives the name "Cards".
            var atlas = new UIAtlas(Path.GetFileName(source).Replace(Extension, "", StringComparison.Ordinal));
            if (root.TryGetProperty("texture", out JsonElement tex))
            {
                atlas.TexturePath = tex.GetString() ?? "";
            }
            if (root.TryGetProperty("sprites", out JsonElement sprites))
            {
                foreach (JsonProperty p in sprites.EnumerateObject())
                {
                    atlas.Add(ReadSprite(p.Name, p.Value));
                }
            }
            return atlas;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // A value of the wrong JSON kind raises InvalidOperationException and a bad number
            // FormatException; both end up here with syntax errors, so callers have one type to
            // catch.
            throw new InvalidDataException($"{source}: {e.Message}", e);
        }
    }

    private static UISpriteData ReadSprite(string name, JsonElement e)
    {
        var s = new UISpriteData(name);
        if (e.TryGetProperty("rect", out JsonElement rect))
        {
            s.Region = Vec4(rect);
            // "border" has two meanings: for a region it is four numbers and other kinds are
            // ignored, while for a drawn style below it is a colour string, where an array fails
            // the parse.
            if (e.TryGetProperty("border", out JsonElement b) && b.ValueKind == JsonValueKind.Array)
            {
                s.Border = Vec4(b);
            }
            return s;
        }
        // Properties missing from the JSON keep the defaults of UISpriteStyle.
        var style = new UISpriteStyle();
        if (e.TryGetProperty("fill", out JsonElement fill))
        {
            style.Fill = Hex(fill);
        }
        // An array without exactly two colours is skipped, whereas a value that is no array fails
        // the parse.
        if (e.TryGetProperty("gradient", out JsonElement grad) && grad.GetArrayLength() == 2)
        {
            style.GradientTop = Hex(grad[0]);
            style.GradientBottom = Hex(grad[1]);
        }
        if (e.TryGetProperty("border", out JsonElement border))
        {
            style.Border = Hex(border);
        }
        if (e.TryGetProperty("borderWidth", out JsonElement bw))
        {
            style.BorderWidth = bw.GetSingle();
        }
        if (e.TryGetProperty("radius", out JsonElement r))
        {
            style.Radius = r.GetSingle();
        }
        if (e.TryGetProperty("glyph", out JsonElement g))
        {
            style.Glyph = g.GetString();
        }
        if (e.TryGetProperty("glyphColor", out JsonElement gc))
        {
            style.GlyphColor = Hex(gc);
        }
        if (e.TryGetProperty("glyphScale", out JsonElement gs))
        {
            style.GlyphScale = gs.GetSingle();
        }
        if (e.TryGetProperty("bars", out JsonElement bars))
        {
            // Held to the slots available: 7 becomes 4 and -1 becomes 0. A fraction such as 2.5 is
            // a format error.
            style.Bars = Math.Clamp(bars.GetInt32(), 0, MaxBars);
        }
        if (e.TryGetProperty("glyphRoom", out JsonElement gr))
        {
            style.GlyphRoom = gr.GetSingle();
        }
        if (e.TryGetProperty("size", out JsonElement size) && size.GetArrayLength() == 2)
        {
            style.Size = new Vector2(size[0].GetSingle(), size[1].GetSingle());
        }
        s.Style = style;
        return s;
    }

    /// <summary>
    /// Stricter than "gradient" and "size": a wrong count throws, and Parse reports it with the
    /// source name.
    /// </summary>
    private static Vector4 Vec4(JsonElement a) =>
        a.GetArrayLength() == 4 ? new Vector4(a[0].GetSingle(), a[1].GetSingle(), a[2].GetSingle(), a[3].GetSingle()) : throw new FormatException("four numbers expected");

    private static Color Hex(JsonElement e) => Color.FromHex(e.GetString() ?? "");
}
