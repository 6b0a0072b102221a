namespace Vorbly.Desktop;

/// <summary>
/// One picture for a run of lines that holds still: their glows added in, their strokes drawn
/// over, at the frame's resolution, with the cells of the screen it colours. Laid over the frame
/// once, premultiplied, it gives the frame what drawing the glows and then each stroke into it
/// would: a layer L of glow G and strokes S (coverage a) laid over frame F is
/// S + G·(1 − a) + F·(1 − a) = S + (F + G)·(1 − a). Finished lines then cost one pass over the
/// strips they cross, not a quad per segment every frame.
/// </summary>
internal sealed class KeptLineRun : IDisposable
{
    public StrokeLayer Layer { get; } = new();

    public StrokeLayerContents Contents { get; } = new();

    public TileMask Mask { get; } = new();

    public void Dispose() => Layer.Dispose();
}
