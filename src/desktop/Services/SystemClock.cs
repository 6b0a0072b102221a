using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>The machine's local wall clock.</summary>
public sealed class SystemClock : ISystemClock
{
    public DateTime Now => DateTime.Now;
}
