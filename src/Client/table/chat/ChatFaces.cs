namespace FolvikGame.Table;

/// <summary>The expression pictures drawn in the table atlas; numbers beyond repeat them.</summary>
public static class ChatFaces
{
    public const int Drawn = 15;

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
                sprite.SpriteName = "chat_face_" + (i % Drawn);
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
