namespace Quillmoor.Game;

/// <summary>Store keys of the profile; the member name is the key.</summary>
public enum PlayerDataKey
{
    User_Data = 0,
}
