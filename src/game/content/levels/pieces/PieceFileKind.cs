/// <summary>The files pieces come in: a hand-made level, an endless-track tile, an infinity chunk.</summary>
public enum PieceFileKind { Level, Tile, Chunk }
