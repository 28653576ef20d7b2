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

    private static IEnumerator RunConfigDownload(HubrixWrapper wrapper, ConfigProvider provider)
    {
        yield return provider.PrepareConfigFile();
        while (!provider.IsAllDownload())
        {
            yield return new Engine.WaitSeconds(ConfigPollSeconds);
        }
        wrapper.OnConfigReady();
    }
}
