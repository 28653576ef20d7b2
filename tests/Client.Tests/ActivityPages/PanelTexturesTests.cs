/*
 * Checks how a texture is put on a scene object and how the textures shown in a tree are gathered.
 * The nested Texture keeps reference equality, so the assertions tell one instance from another
 * even though both have the same size.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.ActivityPages;

public class PanelTexturesTests : ClientTestBase
{
    private sealed class Texture : ITexture
    {
        public int Width => 4;
        public int Height => 4;
        public bool IsDisposed { get; private set; }
        public void Dispose() => IsDisposed = true;
    }

    [Theory]
    [InlineData("helper", true)]
    [InlineData("texture", true)]
    [InlineData("plain", false)]
    [InlineData("no texture", false)]
    public void A_texture_goes_to_the_targets_helper_first_then_its_texture_widget(string target, bool applied)
    {
        var obj = new SceneObject("Target");
        // The helper case carries both components, and both must end up with the texture. The
        // plain case has neither, so nothing can take it.
        var widget = target is "helper" or "texture" or "no texture" ? obj.AddComponent<UITexture>() : null;
        var helper = target == "helper" ? obj.AddComponent<TextureHelper>() : null;
        var texture = new Texture();

        // A null texture is refused even though a widget is there to show it.
        Assert.Equal(applied, PanelTextures.ApplyPanelTexture(obj, target == "no texture" ? null : texture));
        Assert.Equal(applied, ReferenceEquals(widget?.MainTexture, texture));
        Assert.Equal(target == "helper", ReferenceEquals(helper?.Current, texture));
    }

    [Fact]
    public void The_texture_set_holds_each_shown_texture_once_hidden_objects_included()
    {
        var root = new SceneObject("Panel");
        // A and its child B show the same instance, which counts once. The inactive object still
        // adds its own, and the root's empty widget adds nothing, so three textured widgets give a
        // set of two.
        var shared = new Texture();
        var own = new Texture();
        var a = new SceneObject("A");
        a.Transform.SetParent(root.Transform);
        a.AddComponent<UITexture>().MainTexture = shared;
        var b = new SceneObject("B");
        b.Transform.SetParent(a.Transform);
        b.AddComponent<UITexture>().MainTexture = shared;
        var hidden = new SceneObject("Hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.AddComponent<UITexture>().MainTexture = own;
        hidden.SetActive(false);
        root.AddComponent<UITexture>();

        var set = PanelTextures.GetSceneObjectTextureSet(root);
        Assert.Equal(2, set.Count);
        Assert.Contains(shared, set);
        Assert.Contains(own, set);
        // A null root gives an empty set instead of throwing.
        Assert.Empty(PanelTextures.GetSceneObjectTextureSet(null));
        Assert.Empty(PanelTextures.GetUIMaterialList(root));
    }
}
