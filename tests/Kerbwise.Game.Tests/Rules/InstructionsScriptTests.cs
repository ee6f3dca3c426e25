using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Services.Localisation;
using Kerbwise.Game.Progress;
using Kerbwise.Game.Rules;

namespace Kerbwise.Game.Tests.Rules;

public sealed class InstructionsScriptTests
{
    private static HeadlessHost Host() => new(options: new() { FrameTime = 0.05f });

    [Fact]
    public void AKeptRuleShowsItsSignNameGreenScoreAndHappyFaceForTwoSeconds()
    {
        using var host = Host();
        var p = new MessagePanel();
        p.Script.seatBeltScore = 5;
        host.Step();

        p.Script.OnSeatBeltOn();
        Assert.True(p.Showing);
        Assert.Equal("SEAT BELT : <color=Green>+ 5</color>", p.Line);
        Assert.Same(p.Script.HappyEmoji, p.Face);
        Assert.Same(p.Script.spritesInstructions!.SeatBelt, p.Sign);
        Assert.Equal(["kept"], p.Raised);

        host.Run(1.9f);
        Assert.True(p.Showing);
        host.Run(0.15f);
        Assert.False(p.Showing);
        Assert.Equal("", p.Line);
    }

    [Fact]
    public void ABrokenRuleShowsTheRedScoreAndTheAngryFace()
    {
        using var host = Host();
        var p = new MessagePanel();
        p.Script.AiCarhitScore = 12;
        host.Step();

        p.Script.OnHitAICar();
        Assert.Equal("TRAFFIC VEHICLE HIT : <color=Red>- 12</color>", p.Line);
        Assert.Same(p.Script.AngryEmoji, p.Face);
        Assert.Equal(["broken"], p.Raised);
    }

    [Fact]
    public void ASecondMessageOneSecondLaterIsCutShortByTheFirstsHide()
    {
        using var host = Host();
        var p = new MessagePanel();
        host.Step();

        p.Script.OnStopSign();
        host.Run(1f);
        p.Script.OnWrongWayFollowed();
        Assert.StartsWith("Wrong Way : ", p.Line, StringComparison.Ordinal);

        host.Run(0.95f);
        Assert.True(p.Showing, "the second message shows for about 1 s");
        host.Run(0.1f);
        Assert.False(p.Showing, "hidden 2 s after the first message");
        Assert.Equal("", p.Line);
    }

    [Fact]
    public void AKeptAndABrokenRuleInOneFrameShowTheLaterAndRaiseBoth()
    {
        using var host = Host();
        var p = new MessagePanel();
        host.Step();

        p.Script.OnTrainPass();
        p.Script.OnOverTaking();
        Assert.StartsWith("Overtaking Not Allowed : <color=Red>- ", p.Line, StringComparison.Ordinal);
        Assert.Equal(["kept", "broken"], p.Raised);
    }

    [Fact]
    public void AMissingPhraseLeavesTheScoreAlone()
    {
        using var host = Host();
        var p = new MessagePanel();
        host.Context.Services.Get<ILocalisation>().CurrentLanguage = "Urdu";
        p.Script.leftBlinkerScore = 3;
        host.Step();

        p.Script.OnFollowLeftBlinker();
        Assert.Equal(" : <color=Green>+ 3</color>", p.Line);

        p.Script.OnGiveWay();
        Assert.StartsWith("Give Way Signal : ", p.Line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void InFreeRoamAndTheRoomModeNothingIsShownOrRaised(bool freeRoam, bool multiplayer)
    {
        using var host = Host();
        var p = new MessagePanel();
        PlayerPrefsManager.SetFreeRoam(freeRoam ? 1 : 0);
        PlayerPrefsManager.SetMultiplayer(multiplayer ? 1 : 0);
        host.Step();

        p.Script.OnHitPedestrain();
        Assert.False(p.Showing);
        Assert.Empty(p.Raised);
    }
}
