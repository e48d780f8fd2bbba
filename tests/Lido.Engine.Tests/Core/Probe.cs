/*
 * Writes each lifecycle callback as "label.event" into its journal, so probes given the same list
 * reveal the order of calls between them. Label and journal must be set before the object enters
 * the scene, or the create entry goes elsewhere.
 */
using Lido.Engine;

namespace Lido.Engine.Tests.Core;

/// <summary>A behaviour that records its lifecycle calls into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// The Setting attribute lets a clone keep this private label.
    /// </summary>
    [Setting] private string _label = "";
    public List<string> Journal = new();
    public Probe? Partner;
    public Transform? Target;
    public int RuntimeCounter = 0;

    public string Label { get => _label; set => _label = value; }

    private void Note(string what) => Journal.Add($"{_label}.{what}");

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
}
