using System.Globalization;

namespace FolvikGame.Activities;

/// <summary>
/// How the task-group page orders its groups and picks the step a group shows: groups with an award to take
/// come first, then groups not yet wholly taken, each band by group id.
/// </summary>
public static class TaskGroupRules
{
    public const int Claimable = 3, Taken = 4;

    private static IEnumerable<ChildTask> Steps(MultiTaskMultiProgressInfo group) => group.childTaskList.OfType<ChildTask>();

    public static bool IsClaimable(MultiTaskMultiProgressInfo group) => Steps(group).Any(static s => s.process >= s.total && s.status == Claimable);

    public static bool IsOpen(MultiTaskMultiProgressInfo group) => Steps(group).Any(static s => s.status < Taken);

    public static int Compare(MultiTaskMultiProgressInfo a, MultiTaskMultiProgressInfo b)
    {
        bool claimA = IsClaimable(a), claimB = IsClaimable(b);
        if (claimA != claimB)
        {
            return claimA ? -1 : 1;
        }

        if (!claimA)
        {
            bool openA = IsOpen(a), openB = IsOpen(b);
            if (openA != openB)
            {
                return openA ? -1 : 1;
            }
        }

        return a.groupId.CompareTo(b.groupId);
    }

    public static List<MultiTaskMultiProgressInfo> Ordered(IEnumerable<MultiTaskMultiProgressInfo> groups)
    {
        var list = groups.ToList();
        list.Sort(Compare);
        return list;
    }

    /// <summary>The first step still short of its target or waiting to be taken; the last step when every one is done.</summary>
    public static ChildTask? CurrentStep(MultiTaskMultiProgressInfo group)
    {
        ChildTask? last = null;
        foreach (var step in Steps(group))
        {
            if (step.process < step.total || step.status == Claimable)
            {
                return step;
            }

            last = step;
        }

        return last;
    }

    /// <summary>The x of each step mark on a bar <paramref name="width"/> pixels wide: equal whole-pixel spacing, the last at its end.</summary>
    public static IReadOnlyList<int> MarkPositions(int width, int steps)
    {
        if (steps <= 0)
        {
            return [];
        }

        int spacing = width / steps;
        return Enumerable.Range(1, steps).Select(i => spacing * i).ToArray();
    }

    /// <summary>The filled part of the bar: the last step's progress over its target; none for a target of 0.</summary>
    public static int FilledWidth(int width, ChildTask? last) =>
        last is null || last.total <= 0 ? 0 : (int)(width * (double)Math.Min(last.process, last.total) / last.total);

    /// <summary>The row's progress: the count in orange, the target in grey-violet.</summary>
    public static string ProgressText(ChildTask? last) => last is null
        ? string.Empty
        : "[f56212]" + last.process.ToString(CultureInfo.InvariantCulture) + "[-][524d77]/" + last.total.ToString(CultureInfo.InvariantCulture) + "[-]";
}
