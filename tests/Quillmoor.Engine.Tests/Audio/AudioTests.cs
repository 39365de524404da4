/*
 * Checks clip loading and silent playback against small sound files that the tests write
 * themselves. The constructor fills a temporary content folder, points the global Resources.Root
 * at it and empties the clip cache; Dispose puts the former root back, empties the cache again and
 * deletes the folder. Playback tests step a HeadlessHost, so a clip runs out in simulated time,
 * measured against the length read from its header.
 */
using System.Buffers.Binary;
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "qm-audio-" + Guid.NewGuid().ToString("N"));
    readonly string previousRoot = Resources.Root;

    public AudioTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Audio", "Audio"));
        WriteWav(Path.Combine(root, "Audio", "Audio", "Click.wav"), seconds: 0.5);
        WriteWav(Path.Combine(root, "Audio", "Audio", "bgm.wav"), seconds: 2.0);
        WriteOgg(Path.Combine(root, "Audio", "Audio", "alert.ogg"), rate: 22050, samples: 33075);
        File.WriteAllText(Path.Combine(root, "Audio", "Audio", "notes.txt"), "not a clip");
        Resources.Root = root;
        // The cache is static and outlives a test, so clips loaded under another root must not
        // answer for this one.
        AudioClips.ClearCache();
    }

    public void Dispose()
    {
        Resources.Root = previousRoot;
        AudioClips.ClearCache();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Clips_load_by_path_or_folder_with_their_lengths_from_the_headers()
    {
        // The path differs from the file in case, yet the clip is found and takes its name from
        // the file, not from the request.
        var click = AudioClips.Load("audio/audio/CLICK")!;
        Assert.Equal("Click", click.Name);
        Assert.Equal(0.5f, click.Length, 3);
        Assert.Null(AudioClips.Load("Audio/Audio/missing"));
        var all = AudioClips.LoadAll("Audio/Audio");
        // The order is ordinal, with capitals before small letters, and notes.txt is left out
        // because it is no clip.
        Assert.Equal(["Click", "alert", "bgm"], all.Select(c => c.Name));
        Assert.Equal(1.5f, all[1].Length, 3);
        Assert.Same(click, all[0]);
    }

    [Fact]
    public void A_silent_source_plays_for_the_clips_length_loops_pauses_and_stops()
    {
        var host = new HeadlessHost();
        var src = new SceneObject("speaker").AddComponent<AudioSource>();
        src.Clip = AudioClips.Load("Audio/Audio/Click");
        src.Play();
        Assert.True(src.IsPlaying);
        host.RunFor(0.3f);
        // 0.3 s of the 0.5 s clip have played. The second spent paused must not count, so 0.2 s
        // remain after UnPause and the 0.25 s run below uses them up.
        src.Pause();
        Assert.False(src.IsPlaying);
        host.RunFor(1f);
        src.UnPause();
        Assert.True(src.IsPlaying);
        host.RunFor(0.25f);
        Assert.False(src.IsPlaying);

        src.Loop = true;
        src.Play();
        host.RunFor(3f);
        Assert.True(src.IsPlaying);
        src.Stop();
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void The_silent_record_keeps_the_latest_clips_in_order_within_its_window()
    {
        var backend = new SilentAudioBackend();
        var click = AudioClips.Load("Audio/Audio/Click")!;
        var bgm = AudioClips.Load("Audio/Audio/bgm")!;
        for (int i = 0; i < SilentAudioBackend.Kept; i++) backend.PlayOneShot(click, 1f);
        Assert.Equal(SilentAudioBackend.Kept, backend.Played.Count);
        // One entry beyond Kept makes the backend drop the older ones down to half and then add
        // the new one. With a Kept of 8 the count would go from 8 to 4 + 1 = 5.
        backend.Play(bgm, 1f, loop: false);
        // a session without a sound device plays on this backend for hours: the record stays bounded
        Assert.Equal(SilentAudioBackend.Kept / 2 + 1, backend.Played.Count);
        Assert.Equal("bgm", backend.Played[^1]);
        Assert.All(backend.Played.Take(backend.Played.Count - 1), n => Assert.Equal("Click", n));
    }

    [Fact]
    public void Template_sources_resolve_their_clip_play_on_start_and_stop_when_disabled()
    {
        var host = new HeadlessHost();
        var o = Template.FromJson("""
            {"name": "music", "components": [{"type": "AudioSource", "ClipPath": "Audio/Audio/bgm", "Loop": true, "PlayOnAwake": true, "Volume": 0.4}]}
            """).Instantiate();
        var src = o.GetComponent<AudioSource>()!;
        host.Step();
        Assert.True(src.IsPlaying);
        Assert.Equal(0.4f, src.Volume);
        Assert.Equal(["bgm"], host.World.Services.Get<SilentAudioBackend>().Played);
        // No step follows, so disabling the object must stop the sound at once.
        o.SetActive(false);
        Assert.False(src.IsPlaying);
    }

    /// <summary>
    /// Writes a 44-byte PCM header and silence: one channel of 16-bit samples at 8000 Hz, so two
    /// bytes a sample. Half a second is 4000 samples, or 8000 bytes of data.
    /// </summary>
    static void WriteWav(string path, double seconds)
    {
        const int rate = 8000;
        int bytes = (int)(rate * seconds) * 2;
        var data = new byte[44 + bytes];
        "RIFF"u8.CopyTo(data);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), 36 + bytes);
        "WAVEfmt "u8.CopyTo(data.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(34), 16);
        "data"u8.CopyTo(data.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(40), bytes);
        File.WriteAllBytes(path, data);
    }

    /// <summary>Two Ogg pages: the Vorbis identification header, and a last page with the final granule.</summary>
    static void WriteOgg(string path, int rate, long samples)
    {
        var ms = new MemoryStream();
        var id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        Page(ms, 0, id);
        // This page carries half the final granule. A reader that stopped here would report about
        // 0.75 s; the last page gives 33075 / 22050 = 1.5 s.
        Page(ms, samples / 2, new byte[200]);
        Page(ms, samples, new byte[100]);
        File.WriteAllBytes(path, ms.ToArray());

        // The header is 27 bytes plus a table of one segment, whose single byte holds the body
        // length, so a body must stay below 255 bytes. Fields not set here, the checksum among
        // them, stay zero.
        static void Page(Stream s, long granule, byte[] body)
        {
            var h = new byte[28];
            "OggS"u8.CopyTo(h);
            BinaryPrimitives.WriteInt64LittleEndian(h.AsSpan(6), granule);
            h[26] = 1;
            h[27] = (byte)body.Length;
            s.Write(h);
            s.Write(body);
        }
    }
}
