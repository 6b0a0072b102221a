/*
 * Builds the two finish effects from their templates in a test scene and checks how their particle
 * bursts respond to the reduced-flashing setting. The setting reaches an effect through the player
 * settings service, which is registered before the template is instantiated, and the particle
 * systems are then gathered from the whole object tree. One test runs frames and watches live
 * particle counts; the other compares burst totals and additive blending between the two settings.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Content.Results;

public class ReducedFlashingEffectsTests
{
    /// <summary>
    /// Adds up the counts of the declared bursts rather than live particles, so the result doesn't
    /// depend on how far the scene has run.
    /// </summary>
    private static (int Pieces, bool Glows) Made(Template template, bool reduced)
    {
        // Assigned inside the scene callback, so the later use relies on the scene having run it
        // by the time its constructor returns.
        SceneObject? made = null;
        _ = new TestScene(g =>
        {
            g.Services.Add<IPlayerSettings>(new MemoryPlayerSettings(new PlayerSettings(1f, 1f, false, reduced)));
            made = g.Instantiate(template);
        });
        var systems = new List<ParticleSystem>();
        Collect(made!.Transform, systems);
        return (systems.Sum(s => s.Bursts.Sum(b => b.Count)), systems.Any(s => s.Additive));
    }

    /// <summary>
    /// Walks depth first and includes the starting node, so a system on the effect's root counts as
    /// well as those on its children.
    /// </summary>
    private static void Collect(Transform node, List<ParticleSystem> into)
    {
        if (node.SceneObject.GetComponent<ParticleSystem>() is { } system) into.Add(system);
        foreach (var child in node.Children) Collect(child, into);
    }

    public static TheoryData<string> Effects => [CelebrationEffect.Name, GoalEffects.StarBurstName];

    [Theory]
    [InlineData(CelebrationEffect.Name, false)]
    [InlineData(CelebrationEffect.Name, true)]
    [InlineData(GoalEffects.StarBurstName, false)]
    [InlineData(GoalEffects.StarBurstName, true)]
    public void Every_volley_of_a_finish_flies_whole_in_a_system_sized_to_its_volleys(string effect, bool reduced)
    {
        // Sized to what the effect bursts, not the default thousand: built in the frame it plays,
        // a thousand would be cleared for nothing; one too few and a volley comes out short.
        var template = effect == CelebrationEffect.Name ? CelebrationEffect.Create() : GoalEffects.StarBurst();
        SceneObject? made = null;
        var scene = new TestScene(g =>
        {
            g.Services.Add<IPlayerSettings>(new MemoryPlayerSettings(new PlayerSettings(1f, 1f, false, reduced)));
            made = g.Instantiate(template);
        });
        var systems = new List<ParticleSystem>();
        Collect(made!.Transform, systems);
        // A count falls again as particles die, so each system's highest count over the half
        // second is kept, not its last.
        var peaks = new int[systems.Count];
        for (var frame = 0; frame < 30; frame++)
        {
            scene.Game.RunFrame(1f / 60f);
            for (var i = 0; i < systems.Count; i++) peaks[i] = Math.Max(peaks[i], systems[i].ParticleCount);
        }

        for (var i = 0; i < systems.Count; i++)
        {
            var volleys = systems[i].Bursts.Sum(b => b.Count);
            Assert.Equal(volleys, systems[i].MaxParticles);
            // Holds only if every volley goes off within the 30 frames and no piece dies before
            // the last one has burst.
            Assert.Equal(volleys, peaks[i]);
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void With_reduced_flashing_a_finish_bursts_less_and_nothing_glows_to_white(string effect)
    {
        Template Make() => effect == CelebrationEffect.Name ? CelebrationEffect.Create() : GoalEffects.StarBurst();
        var full = Made(Make(), reduced: false);
        var soft = Made(Make(), reduced: true);

        Assert.True(full.Glows);
        Assert.False(soft.Glows);
        // Integer division rounds the limit down: 41 full pieces would allow at most 20. The lower
        // bound of 1 keeps the softened effect from vanishing.
        Assert.InRange(soft.Pieces, 1, full.Pieces / 2);
    }
}
