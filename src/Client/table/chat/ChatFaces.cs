namespace FolvikGame.Table;

/// <summary>The expression pages: every face 0-104 has its own picture "chat_face_" + id in the table atlas.</summary>
public static class ChatFaces
{

    /// <summary>
    /// Fills an expression page from its "Cell" template: the faces the configuration does not hide, in number
    /// order and without gaps, <paramref name="perRow"/> to a row from <paramref name="first"/> on.
    /// </summary>
    public static void Build(FolvikGame.Core.ClientRoot root, FolvikGame.Engine.Transform? page, int perRow, System.Numerics.Vector2 first, System.Numerics.Vector2 step, Action<int> onClick)
    {
        FolvikGame.Engine.Transform? template = page?.Find("Cell");
        if (page is null || template is null)
        {
            return;
        }

        template.Owner.SetActive(false);
        HashSet<int> hidden = Hidden(root);
        int shown = 0;
        for (int i = 0; i < ChatConfig.FACE_NUMBER; i++)
        {
            if (hidden.Contains(i))
            {
                continue;
            }

            var cell = FolvikGame.Engine.SceneObject.Instantiate(template.Owner, page);
            cell.Name = "Expression " + i;
            cell.SetActive(true);
            cell.Transform.LocalPosition = new System.Numerics.Vector3(first.X + (shown % perRow) * step.X, first.Y - (shown / perRow) * step.Y, 0);
            if (cell.Transform.Find("Expression")?.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>() is { } sprite)
            {
                sprite.SpriteName = "chat_face_" + i;
            }

            int id = i;
            cell.GetComponent<FolvikGame.Engine.UI.UIButton>()?.ClickDelegates.Add(() => onClick(id));
            shown++;
        }
    }

    /// <summary>
    /// Fills an expression page in rows: every <paramref name="perRow"/> shown faces a new row "Row n" is made, and
    /// each face takes the row's slot "Expression " + (its place among the shown faces mod <paramref name="perRow"/>).
    /// </summary>
    /// <remarks>The rows go under <paramref name="rows"/> when given (a grid that places them), else under the page.</remarks>
    public static void BuildRows(FolvikGame.Core.ClientRoot root, FolvikGame.Engine.Transform? page, int perRow, System.Numerics.Vector2 first, System.Numerics.Vector2 step, Action<int> onClick, FolvikGame.Engine.Transform? rows = null)
    {
        FolvikGame.Engine.Transform? template = page?.Find("Cell");
        if (page is null || template is null)
        {
            return;
        }

        template.Owner.SetActive(false);
        HashSet<int> hidden = Hidden(root);
        FolvikGame.Engine.SceneObject? row = null;
        int shown = 0;
        for (int i = 0; i < ChatConfig.FACE_NUMBER; i++)
        {
            if (hidden.Contains(i))
            {
                continue;
            }

            if (shown % perRow == 0)
            {
                row = new FolvikGame.Engine.SceneObject("Row " + (shown / perRow));
                row.Transform.SetParent(rows ?? page, keepWorld: false);
                row.Transform.LocalPosition = new System.Numerics.Vector3(0, first.Y - (shown / perRow) * step.Y, 0);
            }

            int slot = shown % perRow;
            var cell = FolvikGame.Engine.SceneObject.Instantiate(template.Owner, row!.Transform);
            cell.Name = "Expression " + slot;
            cell.SetActive(true);
            cell.Transform.LocalPosition = new System.Numerics.Vector3(first.X + slot * step.X, 0, 0);
            if (cell.Transform.Find("Expression")?.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>() is { } sprite)
            {
                sprite.SpriteName = "chat_face_" + i;
            }

            int id = i;
            cell.GetComponent<FolvikGame.Engine.UI.UIButton>()?.ClickDelegates.Add(() => onClick(id));
            shown++;
        }
    }

    /// <summary>Expressions the configuration hides ("filterEmoji", numbers separated by ";").</summary>
    public static HashSet<int> Hidden(FolvikGame.Core.ClientRoot root)
    {
        var result = new HashSet<int>();
        string? list = FolvikGame.Core.GameManager.GetConfigManager(root)?.GetConfig<FolvikGame.Core.Config.IOSPrivateConfig>()?.filterEmoji?.EmojiId;
        foreach (string part in (list ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // A hidden entry that is not a number hides nothing.
            if (int.TryParse(part, out int n))
            {
                result.Add(n);
            }
        }

        return result;
    }
}
