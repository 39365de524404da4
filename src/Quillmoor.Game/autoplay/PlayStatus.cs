/*
 * ScriptedPlayer starts at Running; after Passed or Failed, BeforeFrame and Abort return at once.
 */
namespace Quillmoor.Game.Autoplay;

public enum PlayStatus
{
    Running,
    Passed,
    Failed,
}
