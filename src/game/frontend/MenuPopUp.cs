using Vorbly.Platform;

/// <summary>A pop-up above the menu's panels and the operation that closes it (the back key's first answer).</summary>
public sealed record MenuPopUp(SceneObject Root, Action Close);
