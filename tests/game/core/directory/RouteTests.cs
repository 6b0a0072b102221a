/*
 * Checks the table of routes, which ties a message and its receiver to the component type that
 * must answer it. UnansweredRoutes looks at the types alone, while MissingReceivers needs a loaded
 * scene whose objects exist. A message sent to a wrong name or without a matching operation throws
 * nothing and only raises Messages.Unanswered, so the tests subscribe to that event. Launch makes
 * the game with its content and lasting objects, after the static pause and wallet state has been
 * set up.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Core.Directory;

[Collection(PauseFlag.Collection)]
public sealed class RouteTests
{
    [Fact]
    public void Every_route_is_answered_by_a_public_parameterless_operation_of_its_type()
    {
        Assert.Empty(RouteCheck.UnansweredRoutes(Routes.All));
        // An empty table would pass the check above, so one known route shows that it is filled.
        Assert.Contains(Routes.All, r => r.Message == Messages.FinishGame && r.AnsweringType == typeof(LevelResult));
    }

    /// <summary>
    /// Three ways to fail: a misspelt message, an operation that belongs to another component, and
    /// a type that is no component, although string does have a public ToString().
    /// </summary>
    [Theory]
    [InlineData("FinishGmae", typeof(LevelResult), "LevelResult has no public operation FinishGmae()")]
    [InlineData(nameof(GameResultMedal.Medal), typeof(LevelResult), "LevelResult has no public operation Medal()")]
    [InlineData(nameof(object.ToString), typeof(string), "String is not a component")]
    public void A_route_whose_type_cannot_answer_it_is_named(string message, Type type, string problem)
    {
        var route = new Route(RouteReceiver.Named(ObjectNames.GameManager), message, type, SceneSet.Levels);

        Assert.Contains(problem, Assert.Single(RouteCheck.UnansweredRoutes([route])), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_registered_scene_built_headless_holds_the_receivers_its_routes_name()
    {
        using var pause = new PauseFlag(false);
        using var wallet = new Wallet();
        var (game, _) = Launch();
        var problems = new List<string>();
        var checkedLevel = false;
        var unanswered = new List<UnansweredMessage>();
        // Subscribed before the first load, so messages sent while a scene starts are caught too.
        game.Messages.Unanswered += unanswered.Add;

        // Loops over a copy, so loading scenes cannot disturb the enumeration.
        foreach (var scene in game.Scenes.All.ToList())
        {
            game.Scenes.Load(scene.BuildIndex);
            game.Run(2);
            // If a scene moved on to another during its first frames, the receivers would be
            // looked for among the wrong objects.
            Assert.Equal(scene, game.Scenes.Active);
            problems.AddRange(RouteCheck.MissingReceivers(game, scene, Routes.All));
            checkedLevel |= SceneNames.IsLevelIndex(scene.BuildIndex);
        }

        Assert.Empty(problems);
        Assert.Empty(unanswered);
        // Without a level in the list the loop could pass while the routes of the levels went
        // unchecked.
        Assert.True(checkedLevel, "the shipped levels are registered scenes");
    }

    [Fact]
    public void A_scene_without_a_receiver_its_routes_name_is_named()
    {
        var game = new Game();
        // The manager object is made bare, to separate a receiver that lacks its component from
        // one that is missing altogether; the two problems are worded differently below.
        game.Scenes.Register("Level 1", SceneNames.FirstLevelIndex, g => g.CreateObject(ObjectNames.GameManager));
        game.Scenes.Load("Level 1");
        game.Run(1);
        var scene = game.Scenes.Active!;

        var problems = RouteCheck.MissingReceivers(game, scene, Routes.All);

        Assert.Contains("Level 1: \"GameManager\" carries no LevelResult for \"FinishGame\" to \"GameManager\" answered by LevelResult", problems);
        Assert.Contains(problems, p => p.StartsWith("Level 1: no \"Pause Menu\"", StringComparison.Ordinal));
        // No Tutorial object exists here either, but this level's routes do not call for one, so
        // it must not be reported.
        Assert.DoesNotContain(problems, p => p.Contains(ObjectNames.Tutorial, StringComparison.Ordinal));
    }

    [Fact]
    public void A_misspelt_message_or_receiver_raises_the_unanswered_event_and_leaves_the_log_quiet()
    {
        using var pause = new PauseFlag(false);
        using var wallet = new Wallet();
        var (game, log) = Launch();
        GameContent.OpenLevel(game, Content.LevelPlay.Slope);
        game.Run(2);
        var unanswered = new List<UnansweredMessage>();
        game.Messages.Unanswered += unanswered.Add;
        // Counted once the level is running, so only lines written by the sends below could change
        // it.
        var logged = log.Count;

        // Spelled correctly, this one is answered and must leave no entry.
        game.Messages.SendTo(ObjectNames.GameManager, Messages.Finish);
        game.Messages.SendTo(ObjectNames.GameManager, "Finsh");
        game.Messages.SendTo("Game Manager", Messages.Finish);
        SoundRequest.Send(game, "PlayButonSound");

        // ReceiverFound tells the two mistakes apart: true when the object exists but has no such
        // operation, false when no object bears the name. The entries must come in the order of
        // sending.
        Assert.Equal(
            [
                new UnansweredMessage(ObjectNames.GameManager, "Finsh", ReceiverFound: true),
                new UnansweredMessage("Game Manager", Messages.Finish, ReceiverFound: false),
                new UnansweredMessage(ObjectNames.AudioManager, "PlayButonSound", ReceiverFound: true),
            ],
            unanswered);
        Assert.Equal(logged, log.Count);
    }

    /// <summary>A game as a launch makes it: the content registered and the launch's lasting objects made.</summary>
    private static (Game Game, List<string> Log) Launch()
    {
        var (game, log) = Content.LevelPlay.Open(seed: 3);
        LaunchObjects.Create(game);
        return (game, log);
    }
}
