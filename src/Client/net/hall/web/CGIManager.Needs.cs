using FolvikGame.Core;
using FolvikGame.Sdk;

namespace FolvikGame.Net.Hall.Web;

public static partial class CGIManager
{
    /// <summary>
    /// What a request reads of the client, each at its use: the wrapper, the SDK provider, the web settings, the
    /// player's storage (a new session's once one replaces it), the signed-in account and the hall's hooks.
    /// </summary>
    private sealed class Needs(
        Func<HubrixWrapper?> wrapper,
        Func<HubrixServiceProvider> provider,
        Func<WebSettings> settings,
        Func<Core.Config.IOSPrivateConfig?> config,
        Func<LocalStorage> storage,
        Func<ISignedInAccount> account,
        Func<IHallHooks> hooks,
        Func<string?> storedWebKey)
    {
        public Func<HubrixWrapper?> Wrapper { get; } = wrapper;
        public Func<HubrixServiceProvider> Provider { get; } = provider;
        public Func<WebSettings> Settings { get; } = settings;
        public Func<Core.Config.IOSPrivateConfig?> Config { get; } = config;
        public Func<LocalStorage> Storage { get; } = storage;
        public Func<ISignedInAccount> Account { get; } = account;
        public Func<IHallHooks> Hooks { get; } = hooks;
        public Func<string?> StoredWebKey { get; } = storedWebKey;

        public static Needs Of(ClientRoot root) => new(
            () => root.Hubrix,
            () => root.Part<HubrixServiceProvider.Slot>().Provider,
            root.Get<WebSettings>,
            () => root.Get<WebSettings>().Config(root),
            () => root.Storage,
            root.Need<ISignedInAccount>,
            root.Need<IHallHooks>,
            () => SecretPrefs.GetString(root, PlayerPrefsKey.string_LocalWebsKey));
    }
}
