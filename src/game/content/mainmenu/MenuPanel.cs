using Vorbly.Platform;

/// <summary>A main-menu sub-panel as built: its root (switched on and off), its card and the card's animator.</summary>
public sealed record MenuPanel(SceneObject Root, SceneObject Card, Animator Animator);
