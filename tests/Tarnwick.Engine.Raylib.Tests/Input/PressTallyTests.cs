using Tarnwick.Engine.Raylib.Input;

namespace Tarnwick.Engine.Raylib.Tests.Input;

/// <summary>Presses counted by the polls and by the X server reach the game once each, and none is swallowed.</summary>
public sealed class PressTallyTests
{
    // p: a press the poll saw, s: a press the server reported (one poll late), t: the frame takes the presses.
    [Theory]
    [InlineData("p t p t", "1,1")] // no X server: the polls count
    [InlineData("p t s t", "1,0")] // the server reports the press the poll already handed out
    [InlineData("s t", "1")] // a press and release within one poll: only the server saw it
    [InlineData("p t s t p t s t", "1,0,0,1")] // once the server reported, the polls no longer count
    [InlineData("p p p t s t s t", "3,0,1")] // the server missed presses the polls saw: its later ones still count
    public void EveryPressIsHandedOutOnce(string script, string handedOut)
    {
        var tally = new PressTally();
        var taken = new List<int>();
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "p":
                    tally.AddPolled();
                    break;
                case "s":
                    tally.AddServer(1);
                    break;
                default:
                    taken.Add(tally.Take());
                    break;
            }
        }

        Assert.Equal(handedOut, string.Join(',', taken));
    }
}
