using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>Creation of the generated view classes from their packages.</summary>
public static class ViewFactory
{
    /// <summary>
    /// Builds component <paramref name="name"/> of <paramref name="package"/> as <typeparamref name="T"/>.
    /// Building a view before its package is added and bound is a start-up ordering fault, so it
    /// stops with the package and component named rather than handing out a half-built screen.
    /// </summary>
    public static T Create<T>(string package, string name) where T : UiComponent
    {
        var o = UiPackage.CreateObject(package, name);
        return o switch
        {
            T view => view,
            null => throw new UiBindException($"UI bind: component '{name}' of package '{package}' cannot be built (is the package added?)"),
            _ => throw new UiBindException($"UI bind: component '{name}' of package '{package}' was built as {o.GetType().Name}; its binder has not run"),
        };
    }
}
