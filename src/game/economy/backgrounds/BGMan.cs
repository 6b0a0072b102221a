using Vorbly.Platform;

/// <summary>On "BackgroundManager": the background catalogue in number order.</summary>
public sealed class BGMan : Component
{
    public const string ObjectName = "BackgroundManager";

    public BGObject[] bg = [];
}
