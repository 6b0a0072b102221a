/*
 * Tells apart the calls an AudioRequest records, stopping music included.
 */
namespace Vorbly.Platform;

public enum AudioRequestKind { Music, StopMusic, InterfaceSound, Sound }
