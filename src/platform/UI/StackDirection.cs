/*
 * Picks the axis StackLayout advances along; any value but Vertical runs left to right.
 */
namespace Vorbly.Platform;

public enum StackDirection { Vertical, Horizontal }
