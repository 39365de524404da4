/*
 * Looks up parts of a component by name for code that cannot work without them. Where GetChild,
 * GetController and GetTransition return null, these methods throw a UiBindException naming the
 * component and the part, so a layout mismatch surfaces at binding time.
 */
namespace Quillmoor.UI;

public partial class UiComponent
{
    string Describe() => ResourceUrl.Length > 0 ? $"component '{Name}' ({ResourceUrl})" : $"component '{Name}'";

    /// <summary>The child named <paramref name="childName"/> as a <typeparamref name="T"/>; throws naming both when the layout lacks it.</summary>
    public T Bind<T>(string childName) where T : UiObject
    {
        var c = GetChild(childName);
        if (c == null)
            throw new UiBindException($"UI bind: {Describe()} has no child '{childName}' (expected {typeof(T).Name})");
        // Subclasses of T pass. Only the first child with the name is tested, even if a later one
        // would fit.
        if (c is not T typed)
            throw new UiBindException($"UI bind: {Describe()} child '{childName}' is a {c.GetType().Name}, expected {typeof(T).Name}");
        return typed;
    }

    public UiController BindController(string name) =>
        GetController(name) ?? throw new UiBindException($"UI bind: {Describe()} has no controller '{name}'");

    public UiTransition BindTransition(string name) =>
        GetTransition(name) ?? throw new UiBindException($"UI bind: {Describe()} has no transition '{name}'");
}
