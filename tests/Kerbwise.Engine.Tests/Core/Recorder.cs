/*
 * Turns engine callbacks into "Label.Method" strings, so a test can check their order by comparing
 * lists, even across several objects that are handed the same list.
 */
using Kerbwise.Engine.Core;

namespace Kerbwise.Engine.Tests.Core;

/// <summary>A behaviour that writes each lifecycle call it gets into a shared list.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a list of its own; recorders share one only after a test assigns it.
    /// </summary>
    public List<string> Calls = [];
    public string Label = "R";

    protected override void Awake() => Calls.Add(Label + ".Awake");

    protected override void OnEnable() => Calls.Add(Label + ".OnEnable");

    protected override void Start() => Calls.Add(Label + ".Start");

    protected override void FixedUpdate() => Calls.Add(Label + ".FixedUpdate");

    protected override void Update() => Calls.Add(Label + ".Update");

    protected override void LateUpdate() => Calls.Add(Label + ".LateUpdate");

    protected override void OnDisable() => Calls.Add(Label + ".OnDisable");

    protected override void OnDestroy() => Calls.Add(Label + ".OnDestroy");
}
