/*
 * Reads the packaged 243.xml, parses it as an IOSPrivateConfig and sets it on the root's config
 * manager, which is created and registered first when the root has none.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;

namespace FolvikGame.Tests.Table.Climbing;

/// <summary>The scene list the app carries, put into the root's configuration.</summary>
internal static class PackagedScenes
{
    public static void Load(ClientRoot client)
    {
        if (GameManager.GetConfigManager(client) is not { } configs)
        {
            configs = new SceneObject("ConfigProvider").AddComponent<ConfigProvider>();
            // A GameManager already on the root is kept and only gains the config entry.
            GameManagerState managers = client.Get<GameManagerState>();
            (managers.Instance ??= new GameManager()).AddManager(ManagerName.Config, configs);
        }

        string file = Path.Combine(AppPaths.StreamingAssetsPath, ConfigProvider.PackagedFolder, "243.xml");
        configs.SetConfig((IOSPrivateConfig)ConfigProvider.ParseDocument(client, typeof(IOSPrivateConfig), ConfigProvider.ReadBounded(file)));
    }
}
