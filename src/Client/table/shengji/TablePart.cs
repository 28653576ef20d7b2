using FolvikGame.Core;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>A part of the ShengJi table view beside the data layer: it hears the data layer while enabled.</summary>
public abstract class TablePart : TableComponent
{
    protected PlaySceneData? psd { get; private set; }

    protected override void OnCreate() => psd = GetComponent<PlaySceneData>() ?? PlaySceneData.Of(Loop.Root);

    protected override void OnEnable()
    {
        if (psd != null)
        {
            psd.OnDataLayerMessage += OnDataLayerMessage;
        }
    }

    protected override void OnDisable()
    {
        if (psd != null)
        {
            psd.OnDataLayerMessage -= OnDataLayerMessage;
        }
    }

    /// <summary>A table event of the data layer, while the part is enabled.</summary>
    public virtual void OnDataLayerMessage(DataLayerMessage message)
    {
    }
}
