/*
 * Drives a gift effect as three tweens running together, followed by a frame animation on the same
 * object. Initialize loads the atlas, prepares the sprite and starts the tweens. The position
 * tween's finish callback, EnableSpriteAnimation, hands over to the frames. OnUpdate polls IsDone,
 * which reads the state of the position tween and the frame animation, and tears the object down
 * once neither is running.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// A table gift's flight: the gift's first frame flies from the giver's face to the receiver's, then plays its
/// frames there and ends itself, letting its atlas go.
/// </summary>
public sealed class GiftAnimation : Component
{
    public const string AtlasFolder = "Atlas/gift/";
    public const float FlightSeconds = 1f;
    public const float FramesPerSecond = 10f;
    private const int Depth = 400;

    public TweenPosition? positionAnimation { get; private set; }

    public UISpriteAnimation? spriteAnimation { get; private set; }

    public TweenScale? scaleAnimation { get; private set; }

    public TweenAlpha? AlphaAnim { get; private set; }

    public UIAtlas? animationAtlas { get; private set; }

    public UISprite? Sprite { get; private set; }

    /// <summary>Starts the flight; without the gift's atlas nothing is shown and the effect ends at its next step.</summary>
    public void Initialize(Vector3 sourcePosition, Vector3 targetPosition, string animationName, string atlasName)
    {
        animationAtlas = string.IsNullOrEmpty(atlasName) ? null : Assets.Load<UIAtlas>(AtlasFolder + atlasName);
        if (animationAtlas is null)
        {
            return;
        }

        Sprite = GetComponent<UISprite>() ?? AddComponent<UISprite>();
        Sprite.Type = UISprite.SpriteType.Simple;
        Sprite.Depth = Depth;
        Sprite.Atlas = animationAtlas;
        // The still frame and the animation prefix share a stem: "rose" gives "rose0001" here and
        // "rose00" below.
        Sprite.SpriteName = animationName + "0001";
        Sprite.MakePixelPerfect();
        Sprite.Alpha = 0f;

        spriteAnimation = GetComponent<UISpriteAnimation>() ?? AddComponent<UISpriteAnimation>();
        spriteAnimation.Prefix = animationName + "00";
        spriteAnimation.FramesPerSecond = FramesPerSecond;
        // A looping animation would keep IsPlaying true, so IsDone would not hold and the object
        // would stay.
        spriteAnimation.Looping = false;
        spriteAnimation.Enabled = false;

        Transform.LocalPosition = sourcePosition;
        positionAnimation = TweenPosition.Begin(Owner, FlightSeconds, targetPosition);
        positionAnimation.From = sourcePosition;
        positionAnimation.Easing = UIEasing.EaseOut;
        positionAnimation.OnFinished.Add(EnableSpriteAnimation);
        // The reset comes after From is set, so the flight starts at the giver's position.
        positionAnimation.ResetToBeginning();

        scaleAnimation = UITweener.Begin<TweenScale>(Owner, FlightSeconds);
        scaleAnimation.From = new Vector3(0.6f, 0.6f, 1f);
        scaleAnimation.To = Vector3.One;
        scaleAnimation.ResetToBeginning();

        // The fade ends at 0.3 s of the 1 s flight, so the gift is opaque for the rest of the way.
        AlphaAnim = UITweener.Begin<TweenAlpha>(Owner, 0.3f);
        AlphaAnim.From = 0f;
        AlphaAnim.To = 1f;
        AlphaAnim.ResetToBeginning();
    }

    /// <summary>At the receiver: the frames play once from the first.</summary>
    public void EnableSpriteAnimation()
    {
        if (Sprite is null || spriteAnimation is null)
        {
            return;
        }

        Sprite.Atlas = animationAtlas;
        spriteAnimation.Enabled = true;
        spriteAnimation.Play();
    }

    /// <summary>
    /// A null part counts as finished, so a failed atlas load, which leaves both null, gives true.
    /// </summary>
    public bool IsDone => positionAnimation is not { Enabled: true } && spriteAnimation is not { Enabled: true, IsPlaying: true };

    protected override void OnUpdate()
    {
        if (!IsDone)
        {
            return;
        }

        // Both references held here are dropped before UnloadUnused, since either could keep the
        // atlas in use.
        animationAtlas = null;
        if (Sprite is not null)
        {
            Sprite.Atlas = null;
        }

        SceneObject.Destroy(Owner);
        Assets.UnloadUnused();
    }
}
