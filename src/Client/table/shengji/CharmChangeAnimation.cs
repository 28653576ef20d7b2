/*
 * Shows one charm change as text and a number at a given point, then removes its own object.
 * Initialize builds the mask, text and number, starts the rise and fade-in, and schedules
 * StartAnimation. StartAnimation moves the text on, and the end of its fade calls Close, which
 * destroys the owner with the display. Initialize has to run first, because the later steps work
 * on the objects it stores.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// A signed charm change at a face: the text fades in rising to its place, a second later rises on and fades
/// out; the local player's own change is lit by a mask behind it.
/// </summary>
public sealed class CharmChangeAnimation : Component
{
    public const float RiseSeconds = 0.4f;
    /// <summary>
    /// Counted from Initialize, not from the end of the rise: the text arrives at 0.4 s, rests
    /// until 1 s and has faded out at about 1.6 s.
    /// </summary>
    public const float StartDelay = 1f;
    public const float LeaveSeconds = 0.6f;
    public const string DeltaName = "Charm Delta";
    private const int Depth = 402;

    public SceneObject? animationTra { get; private set; }

    public SceneObject? mask { get; private set; }

    public bool isLocalPlayer { get; private set; }

    public UILabel? Delta { get; private set; }

    /// <summary>
    /// Call it once per component, as each call adds another mask and text. The number is a child
    /// of the text and so moves with it, while the mask is a sibling and stays at the target.
    /// </summary>
    public void Initialize(bool isLocalPlayer, Vector3 targetPosition, int charmDelta)
    {
        this.isLocalPlayer = isLocalPlayer;
        mask = Child("Mask");
        var glow = mask.AddComponent<UISprite>();
        glow.Atlas = Assets.Load<UIAtlas>(GiftAnimation.AtlasFolder + "GiftAtlas");
        glow.SpriteName = "charm_mask";
        glow.Type = UISprite.SpriteType.Simple;
        glow.MakePixelPerfect();
        glow.Depth = Depth - 1;
        mask.Transform.LocalPosition = targetPosition;
        mask.SetActive(false);

        animationTra = Child("CharmText");
        var text = animationTra.AddComponent<UILabel>();
        text.Text = "魅力";
        text.FontSize = 26;
        text.Width = 60;
        text.Height = 34;
        text.Depth = Depth;
        text.SupportMarkup = false;
        text.Color = isLocalPlayer ? Color.FromHex("ffd54a") : Color.FromHex("ff6a6a");
        text.Alpha = 0f;
        var delta = new SceneObject(DeltaName);
        delta.Transform.SetParent(animationTra.Transform, keepWorld: false);
        delta.Transform.LocalPosition = new Vector3(62, 0, 0);
        Delta = delta.AddComponent<UILabel>();
        Delta.Text = Helper.GetDeltaString(charmDelta);
        Delta.FontSize = 28;
        Delta.Width = 80;
        Delta.Height = 34;
        Delta.Depth = Depth + 1;
        Delta.SupportMarkup = false;
        Delta.Color = Color.White;

        var rise = UITweener.Begin<TweenPosition>(animationTra, RiseSeconds);
        // For a target of (100, 50) the text rises from (100, 30) to (100, 50), and StartAnimation
        // later carries it on to (100, 80).
        rise.From = targetPosition - new Vector3(0, 20, 0);
        rise.To = targetPosition;
        rise.ResetToBeginning();
        var fadeIn = UITweener.Begin<TweenAlpha>(animationTra, RiseSeconds);
        fadeIn.From = 0f;
        fadeIn.To = 1f;
        fadeIn.ResetToBeginning();
        Invoke("CharmStart", StartAnimation, StartDelay);
    }

    /// <summary>The text moves on and fades; the local player's mask shows while it does.</summary>
    public void StartAnimation()
    {
        // The call is delayed, so the text may be gone by the time it runs.
        if (animationTra is not { IsAlive: true } text)
        {
            return;
        }

        var at = text.Transform.LocalPosition;
        var leave = UITweener.Begin<TweenPosition>(text, LeaveSeconds);
        leave.From = at;
        leave.To = at + new Vector3(0, 30, 0);
        var fadeOut = UITweener.Begin<TweenAlpha>(text, LeaveSeconds);
        fadeOut.From = 1f;
        fadeOut.To = 0f;
        fadeOut.OnFinished.Add(Close);
        if (isLocalPlayer)
        {
            mask?.SetActive(true);
        }
    }

    public void Close()
    {
        if (Owner.IsAlive)
        {
            SceneObject.Destroy(Owner);
        }
    }

    private SceneObject Child(string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(Transform, keepWorld: false);
        return child;
    }
}
