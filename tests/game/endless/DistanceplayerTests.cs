/*
 * Checks an endless run: distance and speed labels, the stored records, pausing and adverts.
 * EndlessRig builds the scene and PastCountdown brings the run to the point where riding begins;
 * tests then move the rider, send messages or press keys, and let time pass. The pause state is
 * the static PauseMenu.GameIsPaused, so each test first creates a PauseFlag that starts it at
 * false. Resuming always passes through a countdown, during which the flag stays up and the time
 * scale is 0.
 */
using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Ads;

namespace VorblyGame.Tests.Endless;

/// <summary>
/// The pause flag is static, so the tests that touch it share one collection and never run at the
/// same time as each other.
/// </summary>
[Collection(PauseFlag.Collection)]
public sealed class DistanceplayerTests
{
    [Theory]
    [InlineData(0f, "7 m")]
    [InlineData(-9f, "-2 m")]
    [InlineData(116.6f, "124 m")]
    public void TheDistanceLabelsShowWholeMetresFromTheRidersX(float x, string shown)
    {
        using var flag = new PauseFlag(false);
        var rig = new EndlessRig(new Vector2(x, 0f));
        rig.PastCountdown();
        // The distance is the rider's x plus 7, rounded to whole metres: -9 gives -2, and 116.6
        // gives 123.6, shown as 124.
        Assert.Equal(shown, rig.Run.disText!.Value);
        Assert.Equal(shown, rig.Run.disTextFinal!.Value);
    }

    [Fact]
    public void TheRecordIsTheUnroundedDistanceAndTheLogSaysIt()
    {
        using var flag = new PauseFlag(false);
        var rig = new EndlessRig(new Vector2(116.6f, 0f));
        rig.PastCountdown();
        rig.Game.Messages.SendTo(ObjectNames.GameManagerEndless, Messages.EndlessGameOver);
        // The label would show 124 for this ride, but the record keeps 116.6 + 7 = 123.6, so
        // rounding must stay in the label.
        Assert.Equal(123.6f, rig.HighScore, 1e-4f);
        Assert.True(rig.Run.gameOverUI!.ActiveSelf);
        Assert.Contains("Endless over 123.60", rig.Scene.Lines);
    }

    [Fact]
    public void ALowerDistanceLeavesTheRecord()
    {
        using var flag = new PauseFlag(false);
        var rig = new EndlessRig(new Vector2(10f, 0f));
        rig.Game.Prefs.SetFloat(PrefKeys.EndlessHighScore, 500f);
        rig.PastCountdown();
        rig.Game.Messages.SendTo(ObjectNames.GameManagerEndless, Messages.EndlessGameOver);
        // This ride ends at 10 + 7 = 17 metres, well below the stored 500.
        Assert.Equal(500f, rig.HighScore);
    }

    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(99.5f, 99.5f)]
    [InlineData(10f, 10f)]
    public void OnlySpeedsBelowAHundredAreStored(float speed, float stored)
    {
        using var flag = new PauseFlag(false);
        var rig = new EndlessRig(Vector2.Zero);
        rig.PastCountdown();
        rig.Mover.Speed = speed;
        rig.Scene.RunSeconds(0.5);
        // The limit itself is excluded: 100 leaves the record at 0, while 99.5 is stored. The
        // current speed is reported in both cases.
        Assert.Equal(stored, rig.HighSpeed, 1e-3f);
        Assert.Equal(speed, rig.Run.speed, 1e-3f);
    }

    [Fact]
    public void TheSpeedLabelReadsKilometresAnHour()
    {
        using var flag = new PauseFlag(false);
        var rig = new EndlessRig(Vector2.Zero);
        rig.PastCountdown();
        rig.Mover.Speed = 10f;
        rig.Scene.RunSeconds(0.5);
        // 10 metres a second times 3.6 is 36 km/h. Only the label is converted; the record stays
        // in metres a second.
        Assert.Equal("36 km/h", rig.Run.speedText!.Value);
        Assert.Equal(10f, rig.HighSpeed, 1e-3f);
    }

    [Fact]
    public void TheFirstSampleMeasuresFromWhereTheRiderStoodAtTheStartNotFromTheOrigin()
    {
        using var flag = new PauseFlag(false);
        // The rider starts away from x = 0 on purpose: a first sample measured from the origin
        // would turn these 0.5 units into a speed and store it as a record.
        var rig = new EndlessRig(new Vector2(0.5f, 0f));
        rig.PastCountdown();
        Assert.Equal(0f, rig.Run.speed);
        Assert.Equal(0f, rig.HighSpeed);
    }

    [Fact]
    public void WithoutARiderTheLabelsKeepTheirLastText()
    {
        using var flag = new PauseFlag(false);
        var rig = new EndlessRig(new Vector2(3f, 0f));
        rig.PastCountdown();
        rig.Game.Destroy(rig.Rider);
        rig.Scene.RunSeconds(0.5);
        // 3 + 7 = 10 metres was the last text before the rider was destroyed, and the updates that
        // follow must neither clear it nor fail.
        Assert.Equal("10 m", rig.Run.disText!.Value);
    }

    [Fact]
    public void TheBackKeyOpensThePausePanelAndASecondPressResumesThroughTheCountdown()
    {
        using var flag = new PauseFlag(false);
        var pointer = new ManualPointer();
        var rig = new EndlessRig(Vector2.Zero, input: pointer);
        rig.PastCountdown();
        pointer.Key(Key.Escape);
        rig.Scene.Run(1);
        Assert.True(rig.PausePanel.ActiveSelf);

        pointer.Key(Key.Escape);
        rig.Scene.Run(1);
        Assert.False(rig.PausePanel.ActiveSelf);
        // The panel closes at once, but the flag stays up until the countdown has run out, so code
        // that asks for the flag still sees a paused game.
        Assert.True(PauseMenu.GameIsPaused);
        rig.Scene.RunSeconds(Distanceplayer.CountdownSeconds + 0.1);
        Assert.False(PauseMenu.GameIsPaused);
        Assert.Equal(1f, rig.Game.Time.TimeScale);
    }

    [Fact]
    public void ResumeRunsANewCountdownWithTheFlagUpAndNoAdvert()
    {
        using var flag = new PauseFlag(false);
        var rig = new EndlessRig(Vector2.Zero);
        rig.PastCountdown();
        rig.Pause.Pause();
        Assert.True(rig.PausePanel.ActiveSelf);
        Assert.Equal(0f, rig.Game.Time.TimeScale);
        // Counted before resuming, so requests made earlier in the run don't matter and only a new
        // one would fail the test.
        var requests = rig.Game.Ads.Requests.Count;
        rig.Pause.Resume();
        Assert.False(rig.PausePanel.ActiveSelf);
        // The checks at 2.9 and 3.1 seconds bracket a countdown of three. It has to advance while
        // the time scale is 0, so it can't be driven by scaled game time.
        rig.Scene.RunSeconds(2.9);
        Assert.True(PauseMenu.GameIsPaused);
        Assert.Equal(0f, rig.Game.Time.TimeScale);
        rig.Scene.RunSeconds(0.2);
        Assert.False(PauseMenu.GameIsPaused);
        Assert.Equal(1f, rig.Game.Time.TimeScale);
        Assert.Equal(requests, rig.Game.Ads.Requests.Count);
    }

    [Fact]
    public void ExitStopsTopSpeedRecordsAndLeavesWithTheAdvertInOneFrame()
    {
        using var flag = new PauseFlag(false);
        var rig = new EndlessRig(Vector2.Zero);
        rig.PastCountdown();
        rig.Pause.Exit();
        Assert.False(rig.Run.saving);
        Assert.Contains(Placements.Video, rig.Game.Ads.Requests);
        Assert.Equal(0f, rig.Game.Time.TimeScale);
        // The steps that still run before the menu is up touch no record.
        rig.Game.Time.TimeScale = 1f;
        // 20 is below the limit of 100 and would be stored if exiting had left the saving switched
        // on.
        rig.Mover.Speed = 20f;
        rig.Game.Run(5);
        Assert.Equal(0f, rig.HighSpeed);
    }

    [Fact]
    public void AfterTheGameOverNeitherTheBackKeyNorASystemPauseOpensTheMenu()
    {
        using var flag = new PauseFlag(false);
        var pointer = new ManualPointer();
        var rig = new EndlessRig(Vector2.Zero, input: pointer);
        rig.PastCountdown();
        rig.Game.Messages.SendTo(ObjectNames.GameManagerEndless, Messages.EndlessGameOver);
        pointer.Key(Key.Escape);
        rig.Game.Run(2);
        // Losing the focus is how these tests imitate a pause by the system.
        rig.Game.NotifyFocus(false);
        rig.Game.Run(2);
        Assert.False(rig.PausePanel.ActiveSelf);
        Assert.False(PauseMenu.GameIsPaused);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ASystemPauseOpensTheMenuUnlessAnAdvertIsDue(bool advertDue, bool opens)
    {
        using var flag = new PauseFlag(false);
        var rig = new EndlessRig(Vector2.Zero);
        rig.PastCountdown();
        rig.Timer.showads = advertDue;
        rig.Game.NotifyFocus(false);
        // Read without running a frame, so the menu has to open, or stay closed, within the focus
        // notification itself.
        Assert.Equal(opens, rig.PausePanel.ActiveSelf);
    }

    [Fact]
    public void ADueAdvertRunsFirstAndAFinishedOneResetsTheTimer()
    {
        using var flag = new PauseFlag(false);
        // The advert is due before the run begins, and it has already been requested once the rig
        // is built.
        var rig = new EndlessRig(Vector2.Zero, advertDue: true);
        Assert.Contains(Placements.Video, rig.Game.Ads.Requests);
        // Long enough for the advert to finish and the countdown after it to end, so the timer is
        // reset and speed is being measured.
        rig.Scene.RunSeconds(4.5);
        Assert.False(rig.Timer.showads);
        Assert.True(rig.Run.startSpeedCount);
    }
}
