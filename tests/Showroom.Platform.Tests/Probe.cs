namespace Showroom.Runtime.Tests;

/// <summary>A component that writes its hooks into a shared list, to check the order the engine calls them in.</summary>
internal sealed class Probe : Component
{
    public List<string> Calls { get; set; } = [];

    protected override void Start() => Calls.Add($"{Name}.Start");

    protected override void Update() => Calls.Add($"{Name}.Update");

    protected override void OnEnable() => Calls.Add($"{Name}.OnEnable");

    protected override void OnDisable() => Calls.Add($"{Name}.OnDisable");
}
