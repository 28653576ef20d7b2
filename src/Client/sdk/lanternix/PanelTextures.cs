using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>The SDK's texture questions about the game's objects, answered over our UI toolkit.</summary>
public static class PanelTextures
{
    /// <summary>
    /// Puts <paramref name="texture"/> on the target: through its texture helper when it has one (so the texture is
    /// counted), else on its texture widget; false when either is missing or the target shows no texture.
    /// </summary>
    public static bool ApplyPanelTexture(SceneObject? target, ITexture? texture)
    {
        if (target is null || texture is null || !SceneObject.Alive(target))
        {
            return false;
        }
        if (texture is PanelImage picture)
        {
            if (target.GetComponent<UITexture>() is not { } shown)
            {
                return false;
            }
            shown.SetPixels(picture.Image);
            return true;
        }
        if (target.GetComponent<TextureHelper>() is { } helper)
        {
            helper.Show(texture);
            return true;
        }
        if (target.GetComponent<UITexture>() is { } widget)
        {
            widget.MainTexture = texture;
            return true;
        }
        return false;
    }

    /// <summary>The materials of the widgets under <paramref name="root"/>: none, as our toolkit draws without materials.</summary>
    public static List<object> GetUIMaterialList(SceneObject? root) => new();

    /// <summary>Every texture shown under <paramref name="root"/>, itself and hidden objects included: atlases of sprites, images of texture widgets.</summary>
    public static HashSet<ITexture> GetSceneObjectTextureSet(SceneObject? root)
    {
        var set = new HashSet<ITexture>();
        if (root is null || !SceneObject.Alive(root))
        {
            return set;
        }
        foreach (var sprite in root.GetComponentsInChildren<UISprite>(includeInactive: true))
        {
            if (sprite.Atlas?.Texture is { } atlas)
                set.Add(atlas);
        }
        foreach (var image in root.GetComponentsInChildren<UITexture>(includeInactive: true))
        {
            if (image.MainTexture is { } main)
                set.Add(main);
        }
        return set;
    }
}
