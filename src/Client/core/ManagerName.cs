/*
 * Gathers the registry's string keys as constants. A constant's name and its text often differ, as
 * with Sound and "AudioController", so code that types the text by hand must copy the value, not
 * the name. The compiler copies const values into the code that uses them, so a changed value
 * needs those assemblies rebuilt.
 */
namespace FolvikGame.Core;

/// <summary>Names of registry entries; some name entries that nothing registers.</summary>
public static class ManagerName
{
    public const string Hubrix = "HubrixWrapper";
    public const string Sound = "AudioController";
    public const string Friend = "FriendManager";
    public const string InviteFriend = "InviteFriendManager";
    public const string Config = "ConfigProvider";
    public const string ObjPool = "ObjectPoolManager";
    public const string Res = "ResourceManager";
    public const string CloudVoice = "NubrixVoiceManager";
    public const string StoreNew = "StoreNewManager";
    public const string Recharge = "RechargeManager";
    public const string Time = "TimerTaskManager";
    public const string Health = "HealthManager";
    public const string ImageCache = "ImageProvider";
    public const string Zephrel = "ZephrelObjectManager";
    public const string UpdateProgress = "";
}
