using FolvikGame.UI;

namespace FolvikGame.Tests.UI;

/// <summary>An item icon named by downloaded data is looked up only as a plain file of the icon folder.</summary>
public class ItemIconNameTests
{
    [Theory]
    [InlineData("bean.png", true)]
    [InlineData("ticket_1", true)]
    [InlineData("../secret.png", false)]
    [InlineData("..", false)]
    [InlineData("sub/bean.png", false)]
    [InlineData("sub\\bean.png", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:x.png", false)]
    [InlineData("", false)]
    public void Only_a_plain_file_name_is_taken(string name, bool taken) => Assert.Equal(taken, ImageProvider.IsItemIconName(name));
}
