using System.Globalization;
using FolvikGame.Core;

namespace FolvikGame.Table;

/// <summary>
/// The tables' numbered guides for new players: how often each was shown in all, kept per player, and whether it
/// was already shown today, so a guide is seen on a few days rather than on a few hands in a row.
/// </summary>
public sealed class TableGuides
{
    private readonly ClientRoot _root;

    public TableGuides(ClientRoot root) => _root = root;

    public const int Count = 15;
    public const int CounterBury = 10;

    /// <summary>A guide shows on at most this many days.</summary>
    public const int MaxTimes = 3;

    /// <summary>The local day; tests set their own clock.</summary>
    public Func<DateTime> Today { get; set; } = static () => DateTime.Now;

    private static string Key(string name, int guide) => name + guide.ToString(CultureInfo.InvariantCulture);

    private int DayNumber() => DateOnly.FromDateTime(Today()).DayNumber;

    public int Times(int guide) => PlayerPrefsHelper.GetInt(_root, Key("GuideTimes", guide), 0);

    /// <summary>Not yet shown today.</summary>
    public bool IsDue(int guide) => PlayerPrefsHelper.GetInt(_root, Key("GuideTimesDay", guide), 0) != DayNumber();

    /// <summary>Counts one showing of the guide today and returns how often it has now been shown.</summary>
    public int SetGuideTimes(int guide)
    {
        int times = Math.Max(0, Times(guide));
        times = times == int.MaxValue ? times : times + 1;
        PlayerPrefsHelper.SetInt(_root, Key("GuideTimes", guide), times);
        PlayerPrefsHelper.SetInt(_root, Key("GuideTimesDay", guide), DayNumber());
        return times;
    }

    /// <summary>Counts the guide and says whether to show it: at most <see cref="MaxTimes"/> in all, once a day.</summary>
    public bool TakeDue(int guide)
    {
        if (guide is < 0 or >= Count || Times(guide) >= MaxTimes || !IsDue(guide))
        {
            return false;
        }

        return SetGuideTimes(guide) <= MaxTimes;
    }
}
