using FolvikGame.Engine;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The table's button layer (<see cref="HandStartPresenter.ButtonsPath"/>) as the table's parts find it under the
/// table's root: the opening banners, the bury's mask and the scene's rule tip. Each part looks it up when it
/// draws, so none holds another's widgets.
/// </summary>
internal static class TableButtonsLayer
{
    public const string Name = "TableButtons";

    /// <summary>The ticket banner of a ticketed scene.</summary>
    public static SceneObject? Ticket(Transform? root) => root?.Find(Name + "/ButtonLayer/Sprite(Ticket)")?.Owner;

    /// <summary>The banner that says the scene's results have no cap.</summary>
    public static SceneObject? NoCapTip(Transform? root) => root?.Find(Name + "/ButtonLayer/NoGlampTip")?.Owner;

    /// <summary>The mask that keeps taps off the table.</summary>
    public static SceneObject? FullScreenMask(Transform? root) => root?.Find(Name + "/MaskLayer/FullScreenMasker")?.Owner;

    /// <summary>The scene's rule tip goes for good (on the layer, or on the root where a scene laid it there).</summary>
    public static void RemoveSceneTip(Transform? root)
    {
        if ((root?.Find(Name + "/ButtonLayer/SceneTip") ?? root?.Find("SceneTip"))?.Owner is { } tip)
        {
            SceneObject.Destroy(tip);
        }
    }
}
