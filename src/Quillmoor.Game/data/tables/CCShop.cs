namespace Quillmoor.Game;

/// <summary>A shop tab.</summary>
public class CCShop
{
    public int id;
    public int nameId;
}
