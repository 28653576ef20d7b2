using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>Lets go of its object's image when the object is destroyed, so a shared texture can be freed.</summary>
public sealed class ImagePartner : Component
{
    private UITexture? _image;

    // Found while the object is whole: at its destruction the widget may be gone before this part.
    protected override void OnCreate() => _image = GetComponent<UITexture>();

    protected override void OnDestroy()
    {
        if ((_image ?? GetComponent<UITexture>()) is { } image)
            image.MainTexture = null;
    }
}
