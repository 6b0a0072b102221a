namespace Vorbly.Desktop;

/// <summary>The desktop families whose conventions differ for us (link opener, data folder).</summary>
internal enum DesktopSystem { Linux, MacOS, Windows }
