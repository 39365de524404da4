namespace Quillmoor.Desktop;

/// <summary>
/// Fonts by the names the UI asks for. There is one face; every name, including "微软雅黑" and
/// an empty name, maps to it, so a layout written for another system still draws Chinese.
/// </summary>
public sealed class FontLibrary
{
    readonly Dictionary<string, CjkFont> byName = new(StringComparer.OrdinalIgnoreCase);

    public FontLibrary(CjkFont main)
    {
        Main = main;
        Register("Noto Sans SC", main);
        Register("Noto Sans CJK SC", main);
        Register("微软雅黑", main);
        Register("Microsoft YaHei", main);
    }

    public CjkFont Main { get; }

    public void Register(string name, CjkFont font) => byName[name] = font;

    public CjkFont Get(string? name) => name is not null && byName.TryGetValue(name, out var f) ? f : Main;
}
