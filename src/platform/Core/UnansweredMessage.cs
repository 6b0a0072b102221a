namespace Vorbly.Platform;

/// <summary>
/// A named message that did nothing: no receiver of that name was found
/// (<see cref="ReceiverFound"/> false), or none of the receiver's components answers it.
/// </summary>
public readonly record struct UnansweredMessage(string Receiver, string Message, bool ReceiverFound);
