/*
 * Walks the JSON of each packaged layout under Prefabs and collects every sprite name its atlas
 * does not hold. The test parses one layout at a time and hands its root to Missing, which
 * recurses through the children and reads an atlas through Sprites the first time it is named. The
 * atlas sets are shared across layouts, and the single assertion comes last, so one run reports
 * all gaps together.
 */
using System.Text.Json;

namespace FolvikGame.Tests.UI;

/// <summary>Every sprite a packaged layout names is drawn by the atlas it names, so no window shows the missing-picture squares.</summary>
public sealed class TemplateSpriteTests
{
    // The widget gallery shows the missing-picture squares on purpose.
    private static readonly (string Template, string Sprite) OnPurpose = ("UIGallery.tpl.json", "no_such_sprite");

    private static HashSet<string> Sprites(string atlas)
    {
        // An atlas with no file yields an empty set, so each sprite asked of it is reported as
        // missing instead of the test stopping on an exception.
        string file = Path.Combine(PackagedAssets.Source, atlas + ".atlas.json");
        if (!File.Exists(file))
        {
            return [];
        }
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.GetProperty("sprites").EnumerateObject().Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
    }

    private static IEnumerable<string> Missing(string template, JsonElement node, string path, Dictionary<string, HashSet<string>> atlases)
    {
        // Paths grow from an empty string: a root A with a child B reports as /A/B, and an unnamed
        // node leaves its part blank.
        string here = path + "/" + (node.TryGetProperty("name", out JsonElement n) ? n.GetString() : "");
        if (node.TryGetProperty("components", out JsonElement components))
        {
            foreach (JsonElement c in components.EnumerateArray())
            {
                // Only a component with both an atlas and a non-empty sprite name is checked.
                if (!c.TryGetProperty("properties", out JsonElement p) || !p.TryGetProperty("atlas", out JsonElement a)
                    || !p.TryGetProperty("sprite", out JsonElement s) || s.GetString() is not { Length: > 0 } sprite)
                {
                    continue;
                }
                string atlas = a.GetString()!;
                if (!atlases.TryGetValue(atlas, out HashSet<string>? known))
                {
                    atlases[atlas] = known = Sprites(atlas);
                }
                if (!known.Contains(sprite) && (Path.GetFileName(template), sprite) != OnPurpose)
                {
                    yield return $"{Path.GetRelativePath(PackagedAssets.Source, template)} {here}: {atlas}/{sprite}";
                }
            }
        }
        if (node.TryGetProperty("children", out JsonElement children))
        {
            foreach (JsonElement child in children.EnumerateArray())
            {
                foreach (string m in Missing(template, child, here, atlases))
                {
                    yield return m;
                }
            }
        }
    }

    [Fact]
    public void Every_packaged_layout_names_only_sprites_its_atlas_draws()
    {
        var atlases = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        var missing = new List<string>();
        foreach (string template in Directory.EnumerateFiles(Path.Combine(PackagedAssets.Source, "Prefabs"), "*.tpl.json", SearchOption.AllDirectories))
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(template));
            // Missing runs lazily over elements of doc, so AddRange must drain it before doc is
            // disposed.
            missing.AddRange(Missing(template, doc.RootElement, "", atlases));
        }
        Assert.Empty(missing);
    }
}
