using System.Text.Json;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Tests.UI;

/// <summary>Whether a text can be read on what it is drawn over: the luminance contrast of the two colours.</summary>
internal static class Readability
{
    /// <summary>The contrast ratio, 1 (none) to 21 (black on white).</summary>
    public static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>Large text (24 px and up) reads at 3, smaller text needs 4.5.</summary>
    public static double Needed(UILabel label) => label.FontSize >= 24 ? 3.0 : 4.5;

    /// <summary>The colours a packaged sprite is painted with: both ends of its gradient, or its fill.</summary>
    public static Color[] SpriteColours(string atlas, string sprite)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(PackagedAssets.Source, "Atlases", atlas + ".atlas.json")));
        JsonElement s = doc.RootElement.GetProperty("sprites").GetProperty(sprite);
        return s.TryGetProperty("gradient", out JsonElement g)
            ? g.EnumerateArray().Select(c => Color.FromHex(c.GetString()!)).ToArray()
            : [Color.FromHex(s.GetProperty("fill").GetString()!)];
    }

    /// <summary>The width of the border a packaged sprite is drawn with, 0 when it has none.</summary>
    public static float SpriteBorder(string atlas, string sprite)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(PackagedAssets.Source, "Atlases", atlas + ".atlas.json")));
        return doc.RootElement.GetProperty("sprites").GetProperty(sprite).TryGetProperty("borderWidth", out JsonElement w) ? w.GetSingle() : 0;
    }

    /// <summary>Fails unless the label reads on every colour of the sprite it lies on.</summary>
    public static void AssertReadable(UILabel label, string atlas, string sprite)
    {
        foreach (Color back in SpriteColours(atlas, sprite))
        {
            double ratio = Contrast(label.Color, back);
            Assert.True(ratio >= Needed(label), $"'{label.Text}' ({label.Color.ToHex()}) on {sprite} ({back.ToHex()}): contrast {ratio:F2}");
        }
    }

    private static double Luminance(Color c)
    {
        static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }
}
