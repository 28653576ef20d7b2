using System.Globalization;
using FolvikGame.Core;

namespace FolvikGame.Table;

/// <summary>
/// The tables' numbered guides for new players: how often each was shown in all, kept per player, and whether it may
/// show again in this hand. Each deal arms every guide again, so a counted guide shows on a few hands, once a hand.
/// </summary>
public sealed class TableGuides
{
    private readonly ClientRoot _root;

    public TableGuides(ClientRoot root) => _root = root;

    public const int Count = 15;
    public const int CounterBury = 10;

    /// <summary>A counted guide shows at most this many times.</summary>
    public const int MaxTimes = 3;

    public const string TimesKey = "GuideTimes";
    public const string DueKey = "GuideTimesBool";

    private static string Key(string name, int guide) => name + guide.ToString(CultureInfo.InvariantCulture);

    public int Times(int guide) => PlayerPrefsHelper.GetInt(_root, Key(TimesKey, guide), 0);

    /// <summary>Not yet shown in this hand.</summary>
    public bool IsDue(int guide) => PlayerPrefsHelper.GetInt(_root, Key(DueKey, guide), 1) == 1;

    /// <summary>A deal: every guide may show again.</summary>
    public void ArmAll()
    {
        for (int i = 0; i < Count; i++)
        {
            PlayerPrefsHelper.SetInt(_root, Key(DueKey, i), 1);
        }
    }

    /// <summary>Counts one showing of the guide, not due again until the next deal; returns how often it has now been shown.</summary>
    public int SetGuideTimes(int guide)
    {
        int times = Math.Max(0, Times(guide));
        times = times == int.MaxValue ? times : times + 1;
        PlayerPrefsHelper.SetInt(_root, Key(TimesKey, guide), times);
        PlayerPrefsHelper.SetInt(_root, Key(DueKey, guide), 0);
        return times;
    }

    /// <summary>Counts the guide and says whether to show it: at most <see cref="MaxTimes"/> in all, once a hand.</summary>
    public bool TakeDue(int guide)
    {
        if (guide is < 0 or >= Count || Times(guide) > MaxTimes || !IsDue(guide))
        {
            return false;
        }

        return SetGuideTimes(guide) <= MaxTimes;
    }
}
