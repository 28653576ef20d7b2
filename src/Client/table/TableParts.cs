using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;

namespace FolvikGame.Table;

/// <summary>What the table's parts share: the live hall-SDK wrapper and the building of their layouts.</summary>
public static class TableParts
{
    /// <summary>The live hall-SDK wrapper of <paramref name="root"/>: the registered one, else the last one made.</summary>
    public static HubrixWrapper? Wrapper(ClientRoot root) => root.Hubrix is { IsAlive: true } live ? live : null;

    /// <summary>Builds a layout under a parent; a missing or broken layout is logged and gives none.</summary>
    public static SceneObject? Build(string path, Transform? parent)
    {
        UIToolkit.Register();
        if (Assets.Load<Template>(path) is not { } template)
        {
            EngineLog.WarningOnce("table-parts-" + path, "Table: no layout " + path);
            return null;
        }

        try
        {
            return template.Instantiate(parent);
        }
        catch (InvalidDataException e)
        {
            EngineLog.Error("Table: layout " + path + " failed: " + e.Message);
            return null;
        }
    }
}
