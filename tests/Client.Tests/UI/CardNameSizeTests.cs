using System.Text.Json;
using FolvikGame.Engine.UI;

namespace FolvikGame.Tests.UI;

/// <summary>The card collection's cards carry their game's name in the card picture: a long name and a short one are
/// drawn at the one size, and each stays inside its card.</summary>
public sealed class CardNameSizeTests
{
    [Fact]
    public void Every_card_name_is_drawn_at_one_size_inside_its_card()
    {
        string path = Path.Combine(PackagedAssets.Source, "Atlases/CardCollection.atlas.json");
        UIAtlas atlas = UIAtlas.Parse(File.ReadAllText(path), path);
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
        var sizes = new Dictionary<string, float>();
        foreach (JsonProperty sprite in doc.RootElement.GetProperty("sprites").EnumerateObject())
        {
            UISpriteStyle style = atlas.GetSprite(sprite.Name)!.Style!;
            // The cards are laid at 260 by 330.
            float size = UISprite.GlyphSize(style.Glyph!, 260, 330, style);
            Assert.True(UIText.Metrics.Measure(style.Glyph!, size).X <= 260, $"{style.Glyph} runs out of its card");
            sizes[style.Glyph!] = size;
        }

        Assert.Contains("跑得快", sizes.Keys);
        Assert.Contains("掼蛋", sizes.Keys);
        Assert.Single(sizes.Values.Distinct());
    }
}
