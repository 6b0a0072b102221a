namespace Vorbly.Platform.Files;

/// <summary>What a path names on disk, as far as reading it safely goes.</summary>
public enum FileKind { Missing, Regular, Folder, Pipe, Device, Socket, Other }
