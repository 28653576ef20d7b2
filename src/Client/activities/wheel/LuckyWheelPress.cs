using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Activities.Wheel;

/// <summary>
/// The Go button's press look: on every press change its sprite becomes the start sprite and the button's normal
/// sprite the go sprite. An atlas without those sprites, and the ad wheel's button, keep the button's own sprite,
/// pressed in a little while held.
/// </summary>
public sealed class LuckyWheelPress : Component, IUIEventHandler
{
    public const string StartSprite = "BtnStart";
    public const string GoSprite = "BtnGo";
    public const float HeldScale = 0.92f;

    private Vector3? _restScale;

    void IUIEventHandler.OnPress(bool pressed) => OnPress(pressed);

    public void OnPress(bool pressed)
    {
        UISprite? sprite = GetComponent<UISprite>();
        // The ad wheel's button keeps saying that a press plays an ad: only the free draw's look turns to the start sprite.
        bool adLook = GetComponent<UIButton>()?.NormalSprite == LuckyWheel.GoAdSprite || sprite?.SpriteName == LuckyWheel.GoAdSprite;
        bool hasStart = !adLook && sprite?.Atlas?.GetSprite(StartSprite) is not null;
        bool hasGo = !adLook && sprite?.Atlas?.GetSprite(GoSprite) is not null;
        if (sprite is not null && hasStart)
        {
            sprite.SpriteName = StartSprite;
        }

        if (hasGo && GetComponent<UIButton>() is { } button)
        {
            button.NormalSprite = GoSprite;
        }

        if (hasStart && hasGo)
        {
            return;
        }

        _restScale ??= Transform.LocalScale;
        Transform.LocalScale = pressed ? _restScale.Value * HeldScale : _restScale.Value;
    }
}
