namespace Vorbly.Platform;

/// <summary>
/// The music's fade state, shared by every audio device so a headless run and the desktop agree
/// on what plays: one current track, and any number of earlier ones fading out. Fades are linear
/// in amplitude and each reaches its end in exactly the seconds asked, from wherever it stood —
/// so an equal cross-fade keeps the sum of the two levels constant, and never louder than one track.
/// </summary>
public sealed class MusicMixer
{
    private const float FadeTolerance = 1e-4f;

    private readonly List<MusicTrack> tracks = [];

    /// <summary>Every sounding track, the current one included, oldest first.</summary>
    public IReadOnlyList<MusicTrack> Tracks => tracks;

    /// <summary>The track playing or fading in; null when the music is stopped or only fading out.</summary>
    public MusicTrack? Current { get; private set; }

    public void Play(AudioClip clip, float volume, float fadeIn, float fadeOut)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var track = Find(clip);
        foreach (var other in tracks)
            if (other != track) FadeOut(other, fadeOut);
        if (track is null)
        {
            track = new MusicTrack(clip, Volume(volume));
            tracks.Add(track);
        }
        else
        {
            track.Volume = Volume(volume);
        }
        if (track.Fade == MusicFade.Out || track.Level < 1f) FadeIn(track, fadeIn);
        Current = track;
        RemoveSilent();
    }

    public void Stop(float fadeOut)
    {
        foreach (var track in tracks) FadeOut(track, fadeOut);
        Current = null;
        RemoveSilent();
    }

    public void Update(float realDelta)
    {
        var dt = float.IsFinite(realDelta) ? Math.Max(realDelta, 0f) : 0f;
        for (var i = tracks.Count - 1; i >= 0; i--)
        {
            var track = tracks[i];
            Advance(track, dt);
            if (!track.Clip.Loop && track.Position >= track.Clip.Length) Remove(i);
        }
        RemoveSilent();
    }

    /// <summary>The loudest the music can be right now, before the master volume: each track's gain times its clip's peak, added.</summary>
    public float PeakSum()
    {
        var sum = 0f;
        foreach (var track in tracks) sum += track.Gain * track.Clip.Peak;
        return sum;
    }

    private static void Advance(MusicTrack track, float dt)
    {
        track.Position += dt;
        if (track.Clip.Loop && track.Position >= track.Clip.Length) track.Position %= track.Clip.Length;
        if (track.Fade == MusicFade.Steady) return;
        track.FadeElapsed += dt;
        var target = track.Fade == MusicFade.In ? 1f : 0f;
        // Frame lengths do not add up to a fade's length exactly in floats: a hair short is done.
        if (track.FadeRemaining <= FadeTolerance)
        {
            track.Level = target;
            if (track.Fade == MusicFade.In) track.Fade = MusicFade.Steady;
            return;
        }
        track.Level = track.FadeFrom + (target - track.FadeFrom) * (track.FadeElapsed / track.FadeSeconds);
    }

    private static void FadeIn(MusicTrack track, float seconds)
    {
        if (!(seconds > 0f))
        {
            track.Level = 1f;
            track.Fade = MusicFade.Steady;
            return;
        }
        StartFade(track, MusicFade.In, seconds);
    }

    private static void FadeOut(MusicTrack track, float seconds)
    {
        if (!(seconds > 0f))
        {
            track.Fade = MusicFade.Out;
            track.Level = 0f;
            return;
        }
        // A track already on its way out keeps the quicker of the two fades.
        if (track.Fade == MusicFade.Out && track.FadeRemaining <= seconds) return;
        StartFade(track, MusicFade.Out, seconds);
    }

    private static void StartFade(MusicTrack track, MusicFade fade, float seconds)
    {
        track.Fade = fade;
        track.FadeFrom = track.Level;
        track.FadeSeconds = seconds;
        track.FadeElapsed = 0f;
    }

    private MusicTrack? Find(AudioClip clip)
    {
        foreach (var track in tracks)
            if (track.Clip == clip) return track;
        return null;
    }

    private void RemoveSilent()
    {
        for (var i = tracks.Count - 1; i >= 0; i--)
            if (tracks[i].Fade == MusicFade.Out && tracks[i].Level <= 0f) Remove(i);
    }

    private void Remove(int index)
    {
        if (tracks[index] == Current) Current = null;
        tracks.RemoveAt(index);
    }

    private static float Volume(float volume) => float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
}
