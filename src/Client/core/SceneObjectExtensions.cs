/*
 * Applies a layer or an active state to a whole scene subtree by recursion, handling each object
 * before its children.
 */
using FolvikGame.Engine;

namespace FolvikGame.Core;

public static class SceneObjectExtensions
{
    /// <summary>Sets the named layer on the object and every descendant, depth first.</summary>
    public static void ChangeLayersRecursively(this Transform transform, string layerName)
    {
        transform.Owner.Layer = Layers.NameToLayer(layerName);
        foreach (var child in transform.Children)
        {
            child.ChangeLayersRecursively(layerName);
        }
    }

    /// <summary>
    /// Despite the name, true activates and false deactivates, and obj itself is switched along
    /// with its descendants.
    /// </summary>
    public static void DeactivateChildren(this SceneObject obj, bool state)
    {
        obj.SetActive(state);
        foreach (var child in obj.Transform.Children)
        {
            child.Owner.DeactivateChildren(state);
        }
    }

    public static void SetactivateForAllChildren(this SceneObject obj, bool state) => obj.DeactivateChildren(state);
}
