using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table;

/// <summary>
/// What the back-key tests of every game's table share; in a file of its own so the test projects of the games' own
/// tables build it too (Shards.props).
/// </summary>
public static partial class TableMenuBackKeyTests
{
    public const string QuitText = "确定要退出游戏？";

    // A tap on a node, as the finger gives it to whatever handles it there (a button or a toggle).
    internal static void Tap(Transform root, string path)
    {
        SceneObject node = root.Find(path)?.Owner ?? throw new InvalidOperationException(path + " missing");
        foreach (IUIEventHandler handler in node.GetComponents<IUIEventHandler>())
        {
            handler.OnClick();
        }
    }

    // Windows a first visit opens by itself (the rules pictures) are closed the way the player closes them.
    internal static void CloseOpeningWindows(Action frame)
    {
        for (int i = 0; i < 4 && UIManager.GetInstance(ClientRoot.Current).ShownInOrder().Count > 0; i++)
        {
            BackKey.Press(frame);
        }

        Assert.Empty(UIManager.GetInstance(ClientRoot.Current).ShownInOrder());
    }

    // Back with the part open closes it and asks nothing.
    internal static void BackCloses(Action frame, Func<bool> open)
    {
        Assert.True(open(), "the part never opened");
        BackKey.Press(frame);
        Assert.False(open(), "the back key left the part open");
        Assert.Null(UIManager.CurrentAt(ClientRoot.Current));
    }

    // Back on the bare table takes the table's exit: the way to the hall at once, or the room's question before it.
    internal static void BackLeaves(Action frame, params string[] questions)
    {
        BackKey.Press(frame);
        string? asked = UIManager.CurrentAt(ClientRoot.Current)?.Text;
        Assert.NotEqual(QuitText, asked);
        Assert.True((asked is not null && questions.Contains(asked)) || SceneObject.Find(ToolScene.LoadSceneObjectName) != null,
            "the back key did not leave the table: " + asked);
    }

    // Back on the bare table asks whether to quit the app; its 取消 stays at the table.
    internal static void BackAsksToQuit(Action frame)
    {
        BackKey.Press(frame);
        Assert.Equal(QuitText, UIManager.CurrentAt(ClientRoot.Current)?.Text);
        Assert.Null(SceneObject.Find(ToolScene.LoadSceneObjectName));
        BackKey.Press(frame);
        Assert.Null(UIManager.CurrentAt(ClientRoot.Current));
    }

    // Back with the part open closes it; back again leaves the table.
    internal static void BackClosesThenLeaves(Action frame, Func<bool> open)
    {
        BackCloses(frame, open);
        BackLeaves(frame);
    }
}
