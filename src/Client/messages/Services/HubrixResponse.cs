using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>222 to 225: the returning-player gift's answers, each carrying the unique id of the request it answers.</summary>
public static class HubrixResponse
{
    /// <summary>One task of the configuration: its id and the beans its gift pays.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public struct ConfigItem
    {
        public int taskId;
        public int bonusAmount;
    }

    /// <summary>222 OnNotifyReturnBonusCheck: whether the player is returning, with the days away, the tasks and their statuses.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public struct Check
    {
        public int uniqueID;
        public int result;
        [MarshalAs(UnmanagedType.U1)] public bool isReturningUser;
        public int days;
        public int gamesPerDay;
        [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)] public ConfigItem[]? tasks;
        [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)] public int[]? statusOfTask;
    }

    /// <summary>223 OnNotifyReturnBonusReadConfigValues: the games a day and the four tasks.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public struct Config
    {
        public int uniqueID;
        public int result;
        public int gamesPerDay;
        [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)] public ConfigItem[]? tasks;
    }

    /// <summary>224 OnNotifyReturnBonusReadTaskStatus: the four tasks' statuses.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public struct Status
    {
        public int uniqueID;
        public int result;
        [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)] public int[]? statusOfTask;
    }

    /// <summary>225 OnNotifyReturnBonusReceive: the task whose gift was paid, with result 0 only when it was.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    public struct Receive
    {
        public int uniqueID;
        public int result;
        public int taskId;
    }
}
