/*
 * Turns engine callbacks into strings in one list, Steps, which keeps them in call order; Mark and
 * Ring add to the same list, so what a routine or a test does falls in line with the callbacks.
 * Collisions and triggers also carry the other object's name, as in "Trigger:Ball".
 */
using System.Collections;
using TableFootball.Platform;

namespace TableFootball.Tests.Engine;

/// <summary>A component that writes down the steps it receives, for the engine's contract tests.</summary>
public sealed class Probe : Component
{
    public List<string> Steps = [];
    public Func<Probe, IEnumerator>? RoutineOnStart;
    public Routine? Running;

    protected override void Awake() => Steps.Add("Awake");
    protected override void OnEnable() => Steps.Add("OnEnable");
    protected override void OnDisable() => Steps.Add("OnDisable");
    protected override void OnDestroy() => Steps.Add("OnDestroy");

    protected override void Start()
    {
        // Logged before the routine is started, so nothing the routine marks can come ahead of
        // Start.
        Steps.Add("Start");
        if (RoutineOnStart is not null)
            Running = StartRoutine(RoutineOnStart(this));
    }

    protected override void Update() => Steps.Add("Update");
    protected override void LateUpdate() => Steps.Add("LateUpdate");
    protected override void OnCollisionBegin(GameObject other) => Steps.Add("Collision:" + other.Name);
    protected override void OnTriggerEnter(GameObject other) => Steps.Add("Trigger:" + other.Name);
    protected override void OnPointerDrag() => Steps.Add("Drag");
    protected override void OnPointerUp() => Steps.Add("Up");

    public void Mark(string step) => Steps.Add(step);

    public void Ring() => Steps.Add("ring");
}
