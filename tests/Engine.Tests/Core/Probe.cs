/*
 * Writes its callbacks as "label.callback" into a list that several probes can share, so a test
 * can compare their order across objects. With no journal nothing is written, but updates are
 * still counted.
 */
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.Core;

/// <summary>A component that records its callbacks into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string>? Journal { get; set; }
    public string Label { get; set; } = "p";
    public int Updates { get; private set; }

    private void Note(string what) => Journal?.Add($"{Label}.{what}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected internal override void Update() { Updates++; Note("Update"); }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
