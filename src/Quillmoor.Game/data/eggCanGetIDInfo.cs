namespace Quillmoor.Game;

/// <summary>A possible content of an egg, as listed to the player.</summary>
public class eggCanGetIDInfo
{
    public int id;
    public int quality;
    public string icon = "";
}
