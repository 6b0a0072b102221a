/*
 * Sorts pattern steps for MusicLoop.Track: Play starts notes, directly following Holds lengthen
 * them.
 */
namespace Vorbly.Platform;

public enum PatternStepKind { Rest, Hold, Play }
