using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>A boss's name plate.</summary>
public partial class TitleControl : Behaviour
{
}
