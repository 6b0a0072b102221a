/*
 * Ranks a control's condition for Selectable.State, where Disabled beats Pressed, which beats
 * Highlighted.
 */
namespace Vorbly.Platform;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
