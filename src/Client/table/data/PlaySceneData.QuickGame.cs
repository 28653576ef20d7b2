using FolvikGame.Engine;

namespace FolvikGame.Table.Data;

// The table's quick-game button, which the data layer shows again when matching failed.
public sealed partial class PlaySceneData
{
    public const string QuickGameButtonName = "QuickGameButton";

    public void ShowQuickGameButton(bool show) => SceneObject.Find(QuickGameButtonName)?.SetActive(show);
}
