using FolvikGame.Core;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;

namespace FolvikGame.Table;

/// <summary>What every climbing table scene needs before its widgets: the toolkit, the card atlas, the hall wrapper, the notify centre and the table countdown.</summary>
public static class TableSceneSetup
{
    /// <summary>Everything a table scene of <paramref name="root"/> needs before its widgets.</summary>
    public static void Prepare(ClientRoot root)
    {
        PrepareWidgets();
        PrepareServices(root);
    }

    /// <summary>The toolkit the layouts are built from; the card atlas comes with the services, in the layout's loop.</summary>
    public static void PrepareWidgets() => UIToolkit.Register();

    /// <summary>The hall wrapper, the notify centre and the table countdown of <paramref name="root"/>, made where missing.</summary>
    public static void PrepareServices(ClientRoot root)
    {
        // The pooled objects of the scene before belong to it.
        UI.GameManagerUI.GetObjPoolManager(root)?.ClearAllPool();
        _ = CardAtlas.For(root.Loop);
        // The table's layouts carry behaviours of the window table (the in-game missions); a table reached before
        // any window has opened must know them too.
        root.Find<UI.IWindowTable>()?.RegisterBehaviours();
        if (root.Hubrix is not { IsAlive: true })
        {
            new FolvikGame.Engine.SceneObject("HubrixWrapper").AddComponent<HubrixWrapper>();
        }

        _ = OtherMsgCenter.Of(root);
        if (CounterTimer.Of(root) is not { IsAlive: true })
        {
            new FolvikGame.Engine.SceneObject("CounterTimer").AddComponent<CounterTimer>();
        }
    }

    /// <summary>
    /// A scene started on its own (the development start) has had no login to prepare the configuration: the
    /// missing local copies are seeded from the package, so its windows (the rules pictures, the icons) are filled.
    /// </summary>
    public static void UsePackagedConfig(ClientRoot root)
    {
        if (Core.GameManager.GetConfigManager(root) is null)
        {
            Core.GameManager.Of(root).AddManager(Core.ManagerName.Config, new FolvikGame.Engine.SceneObject("ConfigProvider").AddComponent<Core.Config.ConfigProvider>());
        }

        Core.GameManager.GetConfigManager(root)!.SeedLocalCopies();
    }
}
