using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>Lets go of its object's sprite atlas when the object is destroyed, so a shared atlas can be freed.</summary>
public sealed class SpritePartner : Component
{
    private UISprite? _sprite;

    // Found while the object is whole: at its destruction the widget may be gone before this part.
    protected override void OnCreate() => _sprite = GetComponent<UISprite>();

    protected override void OnDestroy()
    {
        if ((_sprite ?? GetComponent<UISprite>()) is { } sprite)
        {
            sprite.Atlas = null;
            sprite.SpriteName = "";
        }
    }
}
