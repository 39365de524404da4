namespace Quillmoor.Game;

/// <summary>One roll result: the rolled form when new, the species id when it became a fragment.</summary>
public class EggGetInfo
{
    public int id;
    public bool isNew;
    public int getNum = 1;
}
