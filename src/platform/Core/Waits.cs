namespace Vorbly.Platform;

/// <summary>
/// What a routine can yield to pause itself. Yielding null (or <see cref="NextFrame"/>) waits one
/// frame; yielding another routine or an IEnumerator waits for it to finish. Waits are plain data,
/// so one instance may be yielded again and again.
/// </summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new WaitForFrame();
}

/// <summary>Resume in the next frame.</summary>
public sealed class WaitForFrame : Wait;

/// <summary>Resume after this many scaled seconds: stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume after this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : Wait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume once the condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
