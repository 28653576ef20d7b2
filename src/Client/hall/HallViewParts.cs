using FolvikGame.Engine;

namespace FolvikGame.Hall;

/// <summary>
/// The groups of the hall's view that its sub-views hide and the mode view shows again: the partitions, the
/// activity bar with the page icons, and the player info. The top bar with the balances stays in every view.
/// </summary>
public sealed class HallViewParts
{
    public const string PlayerInfoPath = "Main/TopBar/PlayerInfo";
    public const string ActivityBarPath = "Main/ActivityBar";

    // What of the hall's view is not the partitions: the top bar and the bottom bar, the activity bar and the page
    // icons (each shown on its own), and the friend-room invitation notice, which stands over any view.
    private static readonly HashSet<string> NotPartitions = ["TopBar", "BottomBar", "ActivityBar", LanternixActiveBtnCtr.ObjectName, "FriendToPlayInvite"];

    private readonly Func<SceneObject?> _view;
    private readonly Func<SceneObject?> _main;

    // The partitions a sub-view hid, to be shown again as they were: an entry hidden by its own rule stays hidden.
    private readonly List<SceneObject> _hidden = new();

    public HallViewParts(Func<SceneObject?> view, Func<SceneObject?> main)
    {
        _view = view;
        _main = main;
    }

    /// <summary>Whether the mode view's partitions stand (no sub-view hid them).</summary>
    public bool PartitionsShown => _main() is { ActiveInHierarchy: true } && _hidden.Count == 0;

    /// <summary>The partitions of the mode view: the mode entries, the ranking, the quick start and what stands with them.</summary>
    public void SetPartitionsShown(bool shown)
    {
        if (shown)
        {
            foreach (var part in _hidden)
            {
                if (SceneObject.Alive(part))
                {
                    part.SetActive(true);
                }
            }
            _hidden.Clear();
            return;
        }
        if (_main() is not { } main)
        {
            return;
        }
        foreach (var child in main.Transform.Children)
        {
            if (!NotPartitions.Contains(child.Owner.Name) && child.Owner.ActiveSelf)
            {
                child.Owner.SetActive(false);
                _hidden.Add(child.Owner);
            }
        }
    }

    /// <summary>The activity bar and the activity-page icon strip.</summary>
    public void SetActivitiesShown(bool shown)
    {
        HallViewPaths.Find(_view(), ActivityBarPath)?.SetActive(shown);
        HallViewPaths.Find(_view(), "Main/" + LanternixActiveBtnCtr.ObjectName)?.SetActive(shown);
    }

    public void SetPlayerInfoShown(bool shown) => HallViewPaths.Find(_view(), PlayerInfoPath)?.SetActive(shown);
}
