/*
 * Renders the entries of Tracks with Composer and the names in EffectNames with Effects, then
 * hands each sample array to Encode, which writes a temporary WAV and has oggenc turn it into the
 * final file. The output folder is the first argument, or a path under the folder FindRepo
 * returns. Work is sequential and the first failure ends the run as an exception: files already
 * written stay, while the temporary folder is still removed.
 */
using System.Diagnostics;

namespace Quillmoor.Tools.AudioGen;

/// <summary>
/// Writes every music track and sound effect of the game to Resources/Audio/Audio as Ogg Vorbis.
/// Needs oggenc (Debian: vorbis-tools). Same input, same files: the melodies grow from fixed seeds
/// and the Ogg stream serial is fixed.
/// </summary>
public static class Program
{
    /// <summary>
    /// Passed to the renderers and written into the WAV header by Encode; the two must agree, or
    /// the sound would play at the wrong speed and pitch.
    /// </summary>
    const int Rate = 22050;

    // major, minor, dorian, lydian, mixolydian, major pentatonic-ish
    static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    static readonly int[] Lydian = [0, 2, 4, 6, 7, 9, 11];
    static readonly int[] Mixo = [0, 2, 4, 5, 7, 9, 10];

    /// <summary>
    /// Static fields initialise in textual order, so the scales must stay declared above this table
    /// or the tracks would capture null. Changing a seed gives a track a new melody, and its name
    /// becomes the file name.
    /// </summary>
    public static readonly Track[] Tracks =
    [
        new("mapScene1", 11, 112, 60, Major, [0, 3, 4, 0, 5, 3, 4, 4], 24, Voice.Flute, Voice.Warm, 0.45f, 0.15f, 0.6f),   // meadow
        new("mapScene2", 12, 120, 62, Mixo, [0, 6, 3, 0], 24, Voice.Pluck, Voice.Warm, 0.6f, 0.1f, 0.6f),                 // plain
        new("mapScene3", 13, 96, 57, Dorian, [0, 3, 0, 6, 0, 3, 4, 0], 20, Voice.Reed, Voice.Warm, 0.55f, 0.25f, 0.5f),  // desert
        new("mapScene4", 14, 100, 55, Minor, [0, 5, 2, 6], 20, Voice.Flute, Voice.Glass, 0.3f, 0f, 0.4f),                // forest
        new("mapScene5", 15, 126, 64, Major, [0, 4, 5, 3], 28, Voice.Marimba, Voice.Warm, 0.65f, 0.3f, 0.7f),            // beach
        new("mapScene6", 16, 84, 62, Lydian, [0, 1, 0, 4], 16, Voice.Glass, Voice.Glass, 0.15f, 0f, 0.8f),               // snowfield
        new("mapScene7", 17, 92, 53, Dorian, [0, 6, 5, 6], 18, Voice.Reed, Voice.Warm, 0.4f, 0.2f, 0.3f),                // swamp
        new("mapScene8", 18, 132, 52, Minor, [0, 5, 6, 4], 28, Voice.Pluck, Voice.Warm, 0.85f, 0f, 0.8f),                // volcano
        new("mapScene9", 19, 104, 59, Lydian, [0, 4, 1, 5], 20, Voice.Bell, Voice.Glass, 0.35f, 0f, 0.9f),               // crystal caves
        new("mapScene10", 20, 116, 65, Major, [0, 5, 3, 4, 0, 5, 1, 4], 24, Voice.Flute, Voice.Glass, 0.5f, 0.1f, 0.8f), // sky isles
        new("originalView", 21, 108, 60, Major, [0, 3, 5, 4], 24, Voice.Bell, Voice.Warm, 0.4f, 0.2f, 0.7f),            // home harbour
        new("climbSceneBgm", 22, 128, 57, Minor, [0, 5, 3, 4], 28, Voice.Pluck, Voice.Warm, 0.75f, 0f, 0.6f),            // the tower
    ];

    /// <summary>
    /// Each name must have a case in Effects.Render, which throws for an unknown one, and is also
    /// the output file name.
    /// </summary>
    public static readonly string[] EffectNames = ["btnClick", "shopCome", "climbFight", "cardAttack1", "cardAttack2"];

    public static int Main(string[] args)
    {
        var outDir = args.Length > 0 ? args[0] : Path.Combine(FindRepo(), "src", "Quillmoor.Game", "Resources", "Audio", "Audio");
        Directory.CreateDirectory(outDir);
        var temp = Directory.CreateTempSubdirectory("audiogen").FullName;
        try
        {
            foreach (var t in Tracks)
            {
                var seconds = t.Bars * 4 * 60f / t.Bpm;
                // Checked before the costly render. For mapScene1, 24 bars * 4 beats * 60 / 112
                // bpm gives 51.4 s, which passes.
                if (seconds is < 30 or > 60) throw new InvalidOperationException($"{t.Name}: {seconds:0.0} s is outside 30..60 s");
                Encode(Composer.Render(t, Rate), Path.Combine(temp, t.Name + ".wav"), Path.Combine(outDir, t.Name + ".ogg"), 1);
                Console.WriteLine($"{t.Name}: {seconds:0.0} s");
            }
            foreach (var e in EffectNames)
            {
                Encode(Effects.Render(e, Rate), Path.Combine(temp, e + ".wav"), Path.Combine(outDir, e + ".ogg"), 4);
                Console.WriteLine(e);
            }
            return 0;
        }
        finally
        {
            Directory.Delete(temp, true);
        }
    }

    /// <summary>
    /// Blocks until oggenc exits and turns a non-zero exit code into an exception carrying its
    /// error text. The WAV is written and closed first because oggenc reads it by path.
    /// </summary>
    static void Encode(float[] samples, string wav, string ogg, int quality)
    {
        Wav.Write(wav, samples, Rate);
        var psi = new ProcessStartInfo("oggenc") { RedirectStandardError = true, RedirectStandardOutput = true };
        // ArgumentList passes each item as one argument, so paths with spaces need no quoting.
        foreach (var a in new[] { "-Q", "-q", quality.ToString(), "-s", "20261223", "-o", ogg, wav }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("cannot start oggenc (install vorbis-tools)");
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"oggenc failed for {wav}: {p.StandardError.ReadToEnd()}");
    }

    /// <summary>
    /// Climbs from the program's own folder to the nearest parent holding the solution file, so the
    /// result doesn't depend on the working directory unless no parent has it.
    /// </summary>
    static string FindRepo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Quillmoor.sln"))) return d.FullName;
        return Directory.GetCurrentDirectory();
    }
}
