using ComicTennis.Match;

namespace ComicTennis.Tests.Match;

public class EncouragingTextTests
{
    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.4f, 0)]
    [InlineData(0.41f, 1)]
    [InlineData(0.85f, 2)]
    [InlineData(1f, 3)]
    [InlineData(-2f, -1)]
    public void A_serve_earns_the_last_state_whose_minimum_it_passes(float value, int state)
    {
        var text = new EncouragingText
        {
            states = new[] { new TextState { min = -1f }, new TextState { min = 0.4f }, new TextState { min = 0.7f }, new TextState { min = 0.9f } },
        };
        Assert.Equal(state, text.StateFor(value));
    }
}
