using System.Text.Json.Nodes;

namespace Quillmoor.Tools.ModelGen;

/// <summary>The field, reward-stage and effect templates.</summary>
static class Templates
{
    public static void WriteAll(Output o, JsonArray monsters)
    {
    }
}
