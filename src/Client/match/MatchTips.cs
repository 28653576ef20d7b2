using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Match;

/// <summary>The start reminders a table shows of the series matches the player joined, from the series data the lobby fetched.</summary>
public static class MatchTips
{
    public static IReadOnlyList<MatchTipsInfo> Upcoming(ClientRoot root, DateTime now)
    {
        var tips = new List<MatchTipsInfo>();
        try
        {
            var config = root.Session.Get<MatchState>().Config(root);
            var storage = root.Storage;
            Add(tips, config?.OlympicMatch, root.Session.Part<Olympic.VolatileProvider>(), config?.OlympicSettings?.OverallMatchId?.Value, storage, now);
            Add(tips, config?.OrvMatch, root.Session.Part<Orv.VolatileProvider>(), config?.RollType?.TypeOfRoll?.Orv?.Value, storage, now);
        }
        catch (FormatException e)
        {
            Logger.Log(root, "MatchTips: the match configuration does not read: " + e.Message);
            return [];
        }

        return tips.OrderByDescending(t => t.StartTipsTime).ToList();
    }

    // The series the player plays in now is no reminder; every joined series gives one per alert still ahead.
    private static void Add(List<MatchTipsInfo> tips, MatchItem[]? list, Olympic.VolatileProvider provider, int? overall, LocalStorage storage, DateTime now)
    {
        foreach (var item in list ?? [])
        {
            if (item.SeriesId?.Value is not { } series || (series == storage.SeriesID && overall == storage.MatchID))
            {
                continue;
            }

            if (provider.Get(series) is not { Joined: true } v)
            {
                continue;
            }

            foreach (int offset in v.StartSoonAlerts)
            {
                var at = v.StartTime.AddSeconds(-offset);
                if (at > now)
                {
                    tips.Add(new MatchTipsInfo(at, v.StartTime, item.Name ?? string.Empty));
                }
            }
        }
    }
}
