namespace FolvikGame.Platform.Hall;

/// <summary>The robot players of the local hall: the friends a desktop player has, and who fills its tables.</summary>
public static class LocalRobots
{
    public sealed record Robot(string OpenId, string Nick, int Gender, string Province, string City);

    public static IReadOnlyList<Robot> All { get; } =
    [
        new("R0000000000000000000000000000001", "小张", 1, "江苏", "南京"),
        new("R0000000000000000000000000000002", "小李", 2, "浙江", "杭州"),
        new("R0000000000000000000000000000003", "小赵", 1, "四川", "成都"),
        new("R0000000000000000000000000000004", "小王", 2, "湖北", "武汉"),
        new("R0000000000000000000000000000005", "小陈", 1, "广东", "广州"),
        new("R0000000000000000000000000000006", "小刘", 2, "山东", "济南"),
    ];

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
