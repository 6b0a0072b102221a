using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A row a panel shows only sometimes, at its bottom: while the row is shown the panel is tall
/// enough for it, and without it the panel ends below the rows before, with no gap left.
/// </summary>
public sealed class PanelRow : Component
{
    public UiRect? panel;
    public float heightWith;
    public float heightWithout;

    protected override void OnEnable() => Fit(heightWith);

    protected override void OnDisable() => Fit(heightWithout);

    private void Fit(float height)
    {
        if (panel is null) return;
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, height);
    }
}
