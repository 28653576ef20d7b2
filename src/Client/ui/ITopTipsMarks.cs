using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>
/// The marks that the top toast's template places on its object, so an old toast can be found and removed;
/// the mark's component lives with the features that raise such toasts.
/// </summary>
public interface ITopTipsMarks
{
    void DestroyAll();

    /// <summary>The toast's own removal at the end of its fade; null when it carries no mark.</summary>
    Action? DestroyerOf(SceneObject toast);
}

/// <summary>The top toasts' marks of the running client.</summary>
public static class TopTipsMarks
{
}
