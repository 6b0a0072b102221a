using Vorbly.Platform;

namespace VorblyGame.Tests.Content.Results;

public class ReducedFlashingEffectsTests
{
    private static (int Pieces, bool Glows) Made(Template template, bool reduced)
    {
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

    private static void Collect(Transform node, List<ParticleSystem> into)
    {
        if (node.SceneObject.GetComponent<ParticleSystem>() is { } system) into.Add(system);
        foreach (var child in node.Children) Collect(child, into);
    }

    public static TheoryData<string> Effects => [CelebrationEffect.Name, GoalEffects.StarBurstName];

    [Theory]
    [MemberData(nameof(Effects))]
    public void With_reduced_flashing_a_finish_bursts_less_and_nothing_glows_to_white(string effect)
    {
        Template Make() => effect == CelebrationEffect.Name ? CelebrationEffect.Create() : GoalEffects.StarBurst();
        var full = Made(Make(), reduced: false);
        var soft = Made(Make(), reduced: true);

        Assert.True(full.Glows);
        Assert.False(soft.Glows);
        Assert.InRange(soft.Pieces, 1, full.Pieces / 2);
    }
}
