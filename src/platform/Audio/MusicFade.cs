/*
 * Tells MusicMixer where a level heads: In settles into Steady, Out ends in removal.
 */
namespace Vorbly.Platform;

public enum MusicFade { Steady, In, Out }
