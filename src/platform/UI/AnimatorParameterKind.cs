/*
 * Tags animator parameters, all stored as floats, so that ClearTriggers resets only triggers.
 */
namespace Vorbly.Platform;

public enum AnimatorParameterKind { Trigger, Bool, Integer, Float }
