namespace Vorbly.Platform;

/// <summary>
/// A component that may show pictures its scene does not hold yet (a medal it puts up at the
/// finish): it lists them, so they are rasterised with the rest of the scene at its load.
/// </summary>
public interface IPictureSource
{
    void ListPictures(ScenePictures pictures);
}
