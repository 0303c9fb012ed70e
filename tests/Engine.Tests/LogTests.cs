using ComicTennis.Engine;

namespace ComicTennis.Tests;

public class LogTests
{
    [Theory]
    [InlineData("<b>[DataManager]</b> -> Saved.", "[DataManager] -> Saved.")]
    [InlineData("<color=#ff0000>red</color> and <i>lean</i> <size=20>big</size>", "red and lean big")]
    [InlineData("3 < 4 and <unknown> tags stay, <3", "3 < 4 and <unknown> tags stay, <3")]
    [InlineData("no markup", "no markup")]
    public void The_console_shows_messages_without_rich_text_tags(string message, string console)
    {
        Assert.Equal(console, Log.ConsoleText(message));
    }
}
