using System.Reflection;

namespace Showroom.Runtime;

/// <summary>
/// Points the references of copied components that lead into the copied hierarchy (a button's image, a dropdown's
/// caption label) at the copies, as a template's wiring expects; references outside the hierarchy stay shared.
/// </summary>
internal sealed class CopyReferences
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> copied = [];

    public void Add(SceneObject original, SceneObject copy)
    {
        copies[original] = copy;
        copies[original.Transform] = copy.Transform;
    }

    public void Add(Component original, Component copy)
    {
        copies[original] = copy;
        copied.Add(copy);
    }

    public void Redirect()
    {
        foreach (Component c in copied)
            for (Type? type = c.GetType(); type is not null && type != typeof(object); type = type.BaseType)
                foreach (FieldInfo field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
                    if (!field.FieldType.IsValueType && field.GetValue(c) is { } value && copies.TryGetValue(value, out object? replacement))
                        field.SetValue(c, replacement);
    }
}
