using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>The money tree's icon in the hall's side column; the column decides when it shows, the icon keeps its red point.</summary>
public sealed class MoneyTreeIcon : Component
{
    public const string TemplatePath = "Prefabs/MoneyTreePanel/MoneyTreeIcon";
    public const string IconName = "MoneyTreeIcon";

    public static SceneObject? Make(Transform parent)
    {
        if (Assets.Load<Template>(TemplatePath) is not { } template)
        {
            return null;
        }

        var icon = template.Instantiate(parent);
        icon.Name = IconName;
        icon.AddComponent<MoneyTreeIcon>();
        UIBaseWindow.SetClick(icon, () => icon.Loop.Root.Session.Part<MoneyTreeModel>().showMoneyTreePanel(null));
        return icon;
    }

    /// <summary>Whether the tree offers anything now: shakes left or still to be earned.</summary>
    public static bool Offered(ClientRoot root) => root.Session.Part<MoneyTreeModel>().IsShow();

    public void RefreshRedPoint() => Transform.Find("RedPoint")?.Owner.SetActive(Loop.Root.Session.Part<MoneyTreeModel>().HasReddot());
}
