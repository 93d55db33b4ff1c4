/*
 * Gives lifecycle tests one timeline: components handed the same Journal list append to it as
 * their hooks fire, so a single list comparison checks order across entities.
 */
using Barricade.Engine.Core;

namespace Barricade.Engine.Tests.Core;

/// <summary>Records every hook it receives, with the entity's name, into a shared journal.</summary>
public class HookLog : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";

    /// <summary>
    /// Read at each hook, so renaming the entity changes later entries unless Label is set.
    /// </summary>
    private string Name => Label.Length > 0 ? Label : Entity.Name;

    protected internal override void OnCreate() => Journal.Add($"{Name}.create");
    protected internal override void OnEnable() => Journal.Add($"{Name}.enable");
    protected internal override void OnStart() => Journal.Add($"{Name}.start");
    protected internal override void OnUpdate() => Journal.Add($"{Name}.update");
    protected internal override void OnDisable() => Journal.Add($"{Name}.disable");
    protected internal override void OnRemove() => Journal.Add($"{Name}.remove");
}
