using System.Collections;
using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Net.Hall;

// The end of a good hall login: every configuration document is downloaded, then the hall opens.
public partial class HubrixWrapper
{
    private const float ConfigPollSeconds = 0.25f;

    /// <summary>Downloads the configuration through the provider and enters the hall once every document is in.</summary>
    public static void DownloadConfigAndEnter(HubrixWrapper wrapper)
    {
        var provider = GameManager.GetConfigManager();
        if (provider is null)
        {
            wrapper.OnConfigReady();
            return;
        }
        wrapper.StartRoutine(RunConfigDownload(wrapper, provider));
    }

    /// <summary>The skin the player wore last is read before the hall opens, so the hall shows it at once.</summary>
    public static IEnumerator LoadLastSkinInfo()
    {
        if (LastSkin() is { } skin && ClientRoot.Current.Find<IHallHooks>() is { } hooks)
        {
            yield return hooks.LoadSkinItemImage(skin.File, skin.Url);
            yield return null;
            yield break;
        }
        yield return null;
        yield return null;
    }

    /// <summary>The last skin's file and address from the player's preferences, or null for the default, an unreadable or a short record.</summary>
    public static (string File, string Url)? LastSkin()
    {
        if (!PlayerPrefsHelper.HasKey(LocalStorage.SceneSkinKey) || LocalStorage.Current.IsUsingDefaultSkin)
        {
            return null;
        }
        string[] parts = PlayerPrefsHelper.GetString(LocalStorage.SceneSkinKey, "").Split('&');
        if (parts.Length < 4 || !uint.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out uint id)
            || id == PublicDefine.DefaultSkinId)
        {
            return null;
        }
        return (parts[2], parts[3]);
    }

    private static IEnumerator RunConfigDownload(HubrixWrapper wrapper, ConfigProvider provider)
    {
        yield return provider.PrepareConfigFile();
        yield return LoadLastSkinInfo();
        while (!provider.IsAllDownload())
        {
            yield return new Engine.WaitSeconds(ConfigPollSeconds);
        }
        wrapper.OnConfigReady();
    }
}
