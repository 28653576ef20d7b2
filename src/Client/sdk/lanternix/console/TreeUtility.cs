namespace FolvikGame.Sdk.Lanternix;

/// <summary>One element of a tree kept as a depth-ordered list: the root has depth 0.</summary>
public class TreeElement
{
    public string Name { get; set; } = "";

    public int Depth { get; set; }

    public TreeElement? Parent { get; set; }

    public List<TreeElement>? Children { get; set; }

    public bool HasChildren => Children is { Count: > 0 };
}

/// <summary>A folder of the file viewer's tree.</summary>
public sealed class Folder : TreeElement
{
    public string Path { get; set; } = "";

    public bool IsFolded { get; set; }
}

/// <summary>Turns a depth-ordered list into a tree and back.</summary>
public static class TreeUtility
{
    /// <summary>The root of the tree the list describes, or null (with the reason logged) when its depths are not a tree's.</summary>
    public static T? ListToTree<T>(IList<T>? list, Action<string>? error = null) where T : TreeElement
    {
        if (!ValidateDepthValues(list, error))
            return null;
        foreach (var element in list!)
        {
            element.Parent = null;
            element.Children = null;
        }
        for (int i = 0; i < list.Count; i++)
        {
            var parent = list[i];
            for (int j = i + 1; j < list.Count && list[j].Depth > parent.Depth; j++)
            {
                if (list[j].Depth != parent.Depth + 1)
                    continue;
                list[j].Parent = parent;
                (parent.Children ??= new List<TreeElement>()).Add(list[j]);
            }
        }
        return list[0];
    }

    /// <summary>Fills <paramref name="result"/> with the tree in depth-first order, children in their order.</summary>
    public static void TreeToList<T>(T root, IList<T> result) where T : TreeElement
    {
        result.Clear();
        var stack = new Stack<TreeElement>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var element = stack.Pop();
            result.Add((T)element);
            if (element.Children is { } children)
            {
                for (int i = children.Count - 1; i >= 0; i--)
                    stack.Push(children[i]);
            }
        }
    }

    public static bool ValidateDepthValues<T>(IList<T>? list, Action<string>? error = null) where T : TreeElement
    {
        string? problem = null;
        if (list is null || list.Count == 0)
            problem = "列表为空，无法生成树";
        else if (list[0].Depth != 0)
            problem = "根节点的深度必须为0";
        else
        {
            for (int i = 1; i < list.Count && problem is null; i++)
            {
                if (list[i].Depth <= 0)
                    problem = "第" + i + "个元素的深度不大于0";
                else if (list[i].Depth - list[i - 1].Depth > 1)
                    problem = "第" + i + "个元素的深度增加了" + (list[i].Depth - list[i - 1].Depth);
            }
        }
        if (problem is null)
            return true;
        error?.Invoke(problem);
        return false;
    }
}
