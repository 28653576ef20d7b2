using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Social.Profile;

/// <summary>
/// The profile card's region hint goes away at the next touch anywhere but on the hint itself, as a tip does.
/// </summary>
public sealed class RegionHintCloser : Component
{
    public const string HintName = "RegionHint";

    /// <summary>The hint this closes; set by the card.</summary>
    public SceneObject? Hint { get; set; }

    protected override void OnUpdate()
    {
        if (Hint is not { ActiveSelf: true } hint || !Loop.Input.GetMouseButtonDown(0))
        {
            return;
        }

        if (!StartsOnHint(UIRoot.Of(Loop)?.Hovered))
        {
            hint.SetActive(false);
        }
    }

    private static bool StartsOnHint(SceneObject? touched)
    {
        for (Transform? t = touched?.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.Name == HintName)
            {
                return true;
            }
        }

        return false;
    }
}
