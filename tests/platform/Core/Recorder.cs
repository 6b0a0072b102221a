/*
 * Turns callbacks and test messages into entries such as "r.Update", so that a test can compare
 * the order of calls as one list. Journal and Label are set in the AddComponent callback, which
 * runs before Awake, so even the first entry reaches the right list.
 */
using System.Collections;

namespace Vorbly.Platform.Tests.Core;

/// <summary>Writes each callback it receives into a shared journal.</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    protected internal override void Awake() => Journal.Add($"{Label}.Awake");

    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected internal override void Start() => Journal.Add($"{Label}.Start");

    protected internal override void Update() => Journal.Add($"{Label}.Update");

    protected internal override void FixedUpdate() => Journal.Add($"{Label}.FixedUpdate");

    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");

    public void FinishGame() => Journal.Add($"{Label}.FinishGame");

    public void Medal() => Journal.Add($"{Label}.Medal");

    public void Finish() => Journal.Add($"{Label}.Finish");

    public void Tick() => Journal.Add($"{Label}.Tick");

    public IEnumerator Ticking()
    {
        // Does not end by itself: it writes one entry when started and one per resume.
        while (true)
        {
            Journal.Add($"{Label}.Routine");
            yield return null;
        }
    }
}
