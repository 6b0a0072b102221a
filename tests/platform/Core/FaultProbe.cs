/*
 * Gives the fault tests a component that can break in a chosen callback. The callbacks pass their
 * own name to Hit, which journals it and then compares it with FailIn. Probes that share one
 * Journal leave a single list showing who was called and in what order, told apart by Label.
 */
using System.Collections;

namespace Vorbly.Platform.Tests.Core;

/// <summary>Writes every callback it hears into a shared journal, and throws in the one it is told to fail in.</summary>
internal sealed class FaultProbe : Component, IPoolReset
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    /// <summary>The callback that throws; null for a probe that only records.</summary>
    public string? FailIn { get; set; }

    public void Ping() => Hit(nameof(Ping));

    public void Delayed() => Hit(nameof(Delayed));

    public void ResetForReuse() => Hit(nameof(ResetForReuse));

    public IEnumerator Ticking()
    {
        // StartRoutine runs a routine up to its first yield, so yielding here moves the failure
        // out of that call and into a frame.
        yield return null;
        Hit(nameof(Ticking));
    }

    protected internal override void Awake() => Hit(nameof(Awake));

    protected internal override void OnEnable() => Hit(nameof(OnEnable));

    protected internal override void OnDisable() => Hit(nameof(OnDisable));

    protected internal override void Start() => Hit(nameof(Start));

    protected internal override void Update() => Hit(nameof(Update));

    protected internal override void FixedUpdate() => Hit(nameof(FixedUpdate));

    protected internal override void OnCollisionEnter(Collision collision) => Hit(nameof(OnCollisionEnter));

    protected internal override void OnTriggerEnter(Collider other) => Hit(nameof(OnTriggerEnter));

    protected internal override void OnTriggerStay(Collider other) => Hit(nameof(OnTriggerStay));

    protected internal override void OnTriggerExit(Collider other) => Hit(nameof(OnTriggerExit));

    protected internal override void OnApplicationPause(bool paused) => Hit(nameof(OnApplicationPause));

    protected internal override void OnApplicationFocus(bool focused) => Hit(nameof(OnApplicationFocus));

    protected internal override void OnApplicationQuit() => Hit(nameof(OnApplicationQuit));

    protected internal override void OnDestroy() => Hit(nameof(OnDestroy));

    private void Hit(string callback)
    {
        // Written before the throw, so the failing probe's own call is journalled too.
        Journal.Add($"{Label}.{callback}");
        // A null FailIn equals no callback name. With FailIn "Update" the message is "Update
        // broke", which the tests look for.
        if (callback == FailIn) throw new InvalidOperationException($"{callback} broke");
    }
}
