namespace FolvikGame.Platform.Hall;

/// <summary>One player at a local table: the guest or a robot filling a seat.</summary>
public sealed class LocalSeatPlayer
{
    public required int PlayerId { get; init; }

    public required uint Uin { get; init; }

    public required string Nick { get; init; }

    /// <summary>1 male, 2 female.</summary>
    public required sbyte Gender { get; init; }

    public required string HeadUrl { get; init; }

    public required long Beans { get; set; }

    public required bool IsRobot { get; init; }

    public string OpenId { get; init; } = string.Empty;

    public int AccountType { get; init; }
}

/// <summary>Robots that look like people: a nick name, an avatar and a bean count of their own.</summary>
public static class LocalRobots
{
    private static readonly string[] Nicks =
    [
        "清风徐来", "小鱼儿", "快乐老王", "梅花三弄", "阿杰", "天天向上", "老李头", "月下独酌",
        "大橙子", "牌桌小霸王", "静水流深", "胖虎", "晴天娃娃", "东北老张", "一叶知秋", "开心就好",
        "小马哥", "桃花岛主", "云淡风轻", "春暖花开", "老猫", "江南雨", "升级达人", "芝麻汤圆",
    ];

    // Robot ids sit far above the guests' ids so the two never meet.
    private const uint FirstRobotUin = 3_900_000_000;

    /// <summary>Three robots with different nick names for the seats a guest leaves free.</summary>
    public static List<LocalSeatPlayer> Pick(Random rng, int count, long roomMinBeans, long roomMaxBeans)
    {
        var taken = new HashSet<int>();
        var robots = new List<LocalSeatPlayer>(count);
        while (robots.Count < count)
        {
            int n = rng.Next(Nicks.Length);
            if (!taken.Add(n))
            {
                continue;
            }

            uint uin = FirstRobotUin + (uint)rng.Next(1, 90_000_000);
            long low = Math.Max(roomMinBeans, 1_000);
            long high = roomMaxBeans > 0 ? roomMaxBeans : low * 20;
            // People's counts are rarely round: keep a ragged tail.
            long beans = low + (long)(rng.NextDouble() * (high - low) * 0.8) + rng.Next(0, 97);
            robots.Add(new LocalSeatPlayer
            {
                PlayerId = (int)(uin & 0x7FFF_FFFF),
                Uin = uin,
                Nick = Nicks[n],
                Gender = (sbyte)(rng.Next(2) + 1),
                HeadUrl = $"head/robot_{rng.Next(1, 41):D2}.png",
                Beans = beans,
                IsRobot = true,
                AccountType = 2,
            });
        }

        return robots;
    }
}
