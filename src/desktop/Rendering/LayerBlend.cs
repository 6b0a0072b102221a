namespace Vorbly.Desktop;

/// <summary>How a stroke layer is laid over what is under it.</summary>
internal enum LayerBlend
{
    /// <summary>Premultiplied "over": see-through strokes, and kept pictures of strokes over their glow.</summary>
    Over,

    /// <summary>Light added: glows.</summary>
    Add,

    /// <summary>Light added to the colour, coverage left alone: a glow into a kept picture.</summary>
    AddColourOnly,
}
