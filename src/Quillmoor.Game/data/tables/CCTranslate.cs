namespace Quillmoor.Game;

/// <summary>One text of a translation table.</summary>
public class CCTranslate
{
    public int id;
    public string translate = "";
}
