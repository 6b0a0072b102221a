namespace Vorbly.Platform.Persistence;

/// <summary>Which of the two value kinds a key holds.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
}
