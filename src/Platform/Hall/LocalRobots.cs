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
}
