/*
 * Holds a title and a content text, both empty until set.
 */
namespace FolvikGame.UI;

public sealed class CommonRuleParam
{
    public string title = "";
    public string content = "";
}
