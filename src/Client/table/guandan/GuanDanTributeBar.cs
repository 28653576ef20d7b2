using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;

namespace FolvikGame.Table.GuanDan;

/// <summary>Drives the table's tribute: each step the data layer tells is drawn, and the player's bar follows his hand each frame.</summary>
public sealed class GuanDanTributeBar : Component
{
    private GuanDanPlaySceneData? psd;

    private GuanDanTributePresenter? Tribute => GetComponent<GuanDanGameViewController>() is { Script: null } view ? view.tribute : null;

    protected override void OnStart()
    {
        psd = GuanDanPlaySceneData.Of(Loop.Root);
        if (psd != null)
        {
            psd.OnDataLayerMessage += OnDataLayerMessage;
        }
    }

    protected override void OnDestroy()
    {
        if (psd != null)
        {
            psd.OnDataLayerMessage -= OnDataLayerMessage;
        }
    }

    protected override void OnUpdate() => Tribute?.Step();

    private void OnDataLayerMessage(DataLayerMessage type)
    {
        if (type == DataLayerMessage.Tribute)
        {
            Tribute?.OnTribute();
        }
    }
}
