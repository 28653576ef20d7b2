using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// The climbing tables' ready marks: one copy of "Prefabs/Continue" a seat under the view, hidden until its table
/// shows it at its seat's place between hands.
/// </summary>
internal sealed class ClimbingReadyMarks
{
    public const string ReadyMark = "Prefabs/Continue";

    private readonly Component view;
    private readonly SceneObject?[] hands;
    private readonly bool logReset;

    public ClimbingReadyMarks(Component view, int seats, bool logReset)
    {
        this.view = view;
        hands = new SceneObject?[seats];
        this.logReset = logReset;
    }

    /// <summary>The seat's ready mark, or none.</summary>
    public SceneObject? Hand(int seat) => seat >= 0 && seat < hands.Length ? hands[seat] : null;

    public void InitHands()
    {
        if (hands[0] == null && Assets.Load<Template>(ReadyMark) is { } template)
        {
            for (int s = 0; s < hands.Length; s++)
            {
                hands[s] = template.Instantiate(view.Transform);
                hands[s]!.Name = "Continue" + s.ToString(CultureInfo.InvariantCulture);
            }
        }

        ResetHands();
    }

    public void ResetHands()
    {
        if (logReset)
        {
            Logger.Log(view.Loop.Root, "ResetHands");
        }

        foreach (SceneObject? hand in hands)
        {
            hand?.SetActive(false);
        }
    }

    /// <summary>Each seat's mark shown where <paramref name="ready"/> holds, at <paramref name="place"/>; the others hidden.</summary>
    public void Show(Func<int, bool> ready, Func<int, Vector3> place)
    {
        for (int s = 0; s < hands.Length; s++)
        {
            if (hands[s] is not { } hand)
            {
                continue;
            }

            bool shown = ready(s);
            hand.SetActive(shown);
            if (shown)
            {
                hand.Transform.LocalPosition = place(s);
            }
        }
    }
}
