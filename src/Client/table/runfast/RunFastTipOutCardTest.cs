using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Logic.Hint;
using FolvikGame.Table.Data.RunFast;

namespace FolvikGame.Table.RunFast;

/// <summary>
/// A developer's aid two levels under the RunFast view: each <see cref="StartTip"/> raises the next of a given
/// list of hint solutions in the player's hand, wrapping round. No step of the table calls it.
/// </summary>
public sealed class RunFastTipOutCardTest : Component
{
    /// <summary>Where the aid stands under the view.</summary>
    public const string NodePath = "TestTools/TipOutCardTest";

    /// <summary>The solutions walked; none until given.</summary>
    public Solutions? solutions;

    private RunFastGameViewController? view;
    private RunFastPlaySceneData? psd;

    /// <summary>The place in <see cref="solutions"/> of the next tip.</summary>
    public int currentSolutionId { get; private set; }

    public RunFastPlaySceneData? Data => psd;

    protected override void OnCreate()
    {
        view = Transform.Parent?.Parent?.Owner.GetComponent<RunFastGameViewController>();
        psd = RunFastPlaySceneData.Of(Loop.Root);
    }

    protected override void OnEnable() => currentSolutionId = 0;

    /// <summary>Raises the next solution's cards, each on the last hand card of its face not yet raised.</summary>
    public void StartTip()
    {
        if (view == null || solutions is not { Count: > 0 } list)
        {
            return;
        }

        int position = currentSolutionId % list.Count;
        currentSolutionId = position + 1;
        // Each card of the solution raises the last card of the hand with its face not raised yet.
        Model.UpCard[] hand = view.MyCards;
        var raised = new HashSet<int>();
        foreach (var card in list.Solution[position])
        {
            for (int i = hand.Length - 1; i >= 0; i--)
            {
                if (!raised.Contains(i) && card.IdenticalTo(hand[i]))
                {
                    raised.Add(i);
                    break;
                }
            }
        }

        view.SelectOnly(raised);
    }
}
