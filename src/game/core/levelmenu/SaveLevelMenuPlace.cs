using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Remembers how far the level list was scrolled: it works on its own rectangle, the scrolled
/// content, storing its left offset and its negated right offset. Until a position was saved the
/// list keeps the place the scene gave it.
/// </summary>
public sealed class SaveLevelMenuPlace : Component
{
    protected override void Awake()
    {
        if (!Prefs.HasKey(PrefKeys.LevelMenuX) || GetComponent<UiRect>() is not { } rect) return;
        rect.OffsetMin = new Vector2(Prefs.GetFloat(PrefKeys.LevelMenuX), 0f);
        rect.OffsetMax = new Vector2(-Prefs.GetFloat(PrefKeys.LevelMenuY), 0f);
    }

    public void SavePosition()
    {
        if (GetComponent<UiRect>() is not { } rect) return;
        Log.Info("LevelPositionsSaved");
        Prefs.SetFloat(PrefKeys.LevelMenuX, rect.OffsetMin.X);
        Prefs.SetFloat(PrefKeys.LevelMenuY, -rect.OffsetMax.X);
    }
}
