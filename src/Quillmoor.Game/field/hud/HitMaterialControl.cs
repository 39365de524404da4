using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>The red pulse of an obstacle being hit.</summary>
public partial class HitMaterialControl : Behaviour
{
    public bool isChange;
}
