namespace FolvikGame.Platform.Hall;

/// <summary>Robots that look like people: a nick name, an avatar and a bean count of their own.</summary>
public static class LocalRobots
{
    /// <summary>How many built-in faces the client carries for robots.</summary>
    public const int FaceCount = 40;

    /// <summary>A robot's face: a picture the client carries, named rather than fetched from any address.</summary>
    public static string FaceAddress(int face) => "face:robot_" + face.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);

    private static readonly string[] Nicks =
    [
        "清风徐来", "小鱼儿", "快乐老王", "梅花三弄", "阿杰", "天天向上", "老李头", "月下独酌",
        "大橙子", "牌桌小霸王", "静水流深", "胖虎", "晴天娃娃", "东北老张", "一叶知秋", "开心就好",
        "小马哥", "桃花岛主", "云淡风轻", "春暖花开", "老猫", "江南雨", "升级达人", "芝麻汤圆",
    ];

    private static readonly (string Province, string City)[] Homes =
    [
        ("江苏", "南京"), ("浙江", "杭州"), ("四川", "成都"), ("湖北", "武汉"), ("广东", "广州"), ("山东", "济南"),
    ];

    public sealed record Robot(string OpenId, string Nick, int Gender, string Province, string City);

    /// <summary>The robots as friends of a desktop player: the same people who fill the tables.</summary>
    public static IReadOnlyList<Robot> All { get; } = Nicks
        .Select((nick, i) => new Robot("R" + (i + 1).ToString("D31", System.Globalization.CultureInfo.InvariantCulture), nick,
            i % 2 + 1, Homes[i % Homes.Length].Province, Homes[i % Homes.Length].City))
        .ToArray();

    // Robot ids sit far above the guests' ids so the two never meet.
    private const uint FirstRobotUin = 3_900_000_000;

    /// <summary>The game uin of a robot friend: fixed, and apart from the uins of the robots at the tables.</summary>
    public static uint FriendUin(int index) => FirstRobotUin + 90_000_001u + (uint)index;

    /// <summary>The robot whose friend uin this is, by index; null for anyone else.</summary>
    public static int? FriendIndex(uint uin)
    {
        for (int i = 0; i < All.Count; i++)
        {
            if (FriendUin(i) == uin)
            {
                return i;
            }
        }

        return null;
    }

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
                HeadUrl = FaceAddress(rng.Next(1, FaceCount + 1)),
                Beans = beans,
                IsRobot = true,
                AccountType = 2,
            });
        }

        return robots;
    }
}
