namespace Showroom.Runtime;

/// <summary>Whether a loaded scene replaces every open scene or is added to them.</summary>
public enum LoadSceneMode
{
    Single,
    Additive,
}
