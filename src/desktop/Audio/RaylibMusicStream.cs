using System.Runtime.InteropServices;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// One music clip as a raylib stream. raylib decodes a WAV music stream lazily from the memory
/// it was given, for as long as the stream lives, so the bytes sit in native memory owned here
/// and are freed only after the stream is unloaded (a managed array could move or be collected).
/// </summary>
internal sealed unsafe class RaylibMusicStream : IDisposable
{
    private byte* data;
    private Music music;

    private RaylibMusicStream(byte* data, Music music)
    {
        this.data = data;
        this.music = music;
    }

    public bool Playing { get; private set; }

    /// <summary>The stream of <paramref name="clip"/>, or null when raylib cannot make one.</summary>
    public static RaylibMusicStream? Load(AudioClip clip)
    {
        var wav = WavEncoder.Encode(clip);
        var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, wav.Length);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            return null;
        }
        music.Looping = clip.Loop;
        return new RaylibMusicStream(data, music);
    }

    /// <summary>Starts from the beginning (a stopped stream rewinds).</summary>
    public void Play()
    {
        Raylib.PlayMusicStream(music);
        Playing = true;
    }

    public void Stop()
    {
        Raylib.StopMusicStream(music);
        Playing = false;
    }

    public void SetVolume(float volume) => Raylib.SetMusicVolume(music, volume);

    /// <summary>Refills raylib's stream buffers; must run every frame while playing.</summary>
    public void Feed()
    {
        if (Playing) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        if (data is null) return;
        Raylib.UnloadMusicStream(music);
        NativeMemory.Free(data);
        data = null;
        Playing = false;
    }
}
