namespace Vorbly.Platform;

/// <summary>Where input comes from: the desktop window, or a script. Polled once a frame.</summary>
public interface IInputSource
{
    void Poll(IInputSink sink, GameTime time, Screen screen);
}
