namespace Quillmoor.Engine;

/// <summary>A sound file under the resources: its name (file name without extension), length and path.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string file, float length)
    {
        Name = name;
        File = file;
        Length = length;
    }

    public string Name { get; }

    /// <summary>The file on disk the backend plays.</summary>
    public string File { get; }

    /// <summary>Seconds, as read from the file's header (0 when it could not be read).</summary>
    public float Length { get; }

    public override string ToString() => $"AudioClip({Name}, {Length:0.##} s)";
}
