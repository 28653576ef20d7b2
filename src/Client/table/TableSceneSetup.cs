using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;

namespace FolvikGame.Table;

/// <summary>What every climbing table scene needs before its widgets: the toolkit, the card atlas, the hall wrapper, the notify centre and the table countdown.</summary>
public static class TableSceneSetup
{
    public static void Prepare()
    {
        UIToolkit.Register();
        _ = CardAtlas.Shared;
        if (HubrixWrapper.Current is not { IsAlive: true })
        {
            new FolvikGame.Engine.SceneObject("HubrixWrapper").AddComponent<HubrixWrapper>();
        }

        _ = OtherMsgCenter.Instance;
        if (CounterTimer.Instance is not { IsAlive: true })
        {
            new FolvikGame.Engine.SceneObject("CounterTimer").AddComponent<CounterTimer>();
        }
    }
}
