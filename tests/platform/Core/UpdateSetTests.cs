namespace Vorbly.Platform.Tests.Core;

/// <summary>
/// The per-frame pass walks only the components that can update, worked out again when something
/// changes; what an earlier update changes in the same frame must still count for the
/// components after it, exactly as if every component were asked each time.
/// </summary>
public sealed class UpdateSetTests
{
    public static TheoryData<string, bool> Changes => new()
    {
        { "switches the later one's object on", true },
        { "enables the later one", true },
        { "switches the later one's object off", false },
        { "disables the later one", false },
        { "destroys the later one", false },
        { "switches the later one's parent on", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_an_update_changes_counts_for_the_components_after_it_in_the_same_frame(string change, bool laterUpdates)
    {
        var t = new TestGame();
        var parent = t.Game.CreateObject("Parent");
        var first = t.Game.CreateObject("First").AddComponent<Counter>();
        var later = t.Game.CreateObject("Later", parent.Transform).AddComponent<Counter>();
        t.Run(2);
        var startsOff = laterUpdates;
        if (startsOff)
        {
            if (change.Contains("parent", StringComparison.Ordinal)) parent.SetActive(false);
            else if (change.Contains("enables", StringComparison.Ordinal)) later.Enabled = false;
            else later.SceneObject.SetActive(false);
            t.Run(2);
        }
        var before = later.Updates;

        first.OnUpdate = () =>
        {
            switch (change)
            {
                case "switches the later one's object on": later.SceneObject.SetActive(true); break;
                case "enables the later one": later.Enabled = true; break;
                case "switches the later one's object off": later.SceneObject.SetActive(false); break;
                case "disables the later one": later.Enabled = false; break;
                case "destroys the later one": t.Game.Destroy(later); break;
                case "switches the later one's parent on": parent.SetActive(true); break;
            }
            first.OnUpdate = null;
        };
        t.Run(1);

        Assert.Equal(before + (laterUpdates ? 1 : 0), later.Updates);
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        public Action? OnUpdate { get; set; }

        protected internal override void Update()
        {
            Updates++;
            OnUpdate?.Invoke();
        }
    }
}
