/*
 * Turns the order in which the engine calls a component's hooks into strings a test can compare;
 * every override passes its own name to Note.
 */
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Tests.Support;

/// <summary>A component that writes every hook it receives into a shared list.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Assignable, so several recorders can be given one list; Label then tells their entries
    /// apart, as in "a.Start".
    /// </summary>
    public List<string> Calls = new();
    public string Label = "";

    private void Note(string hook) => Calls.Add(Label.Length > 0 ? $"{Label}.{hook}" : hook);

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
