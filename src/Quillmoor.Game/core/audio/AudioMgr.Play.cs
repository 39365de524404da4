using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class AudioMgr
{
    /// <summary>The clip name of a kind, or null for the island kinds (their music goes by level number).</summary>
    public static string? clipName(AudioType type) => type switch
    {
        AudioType.OriginalBgm => "originalView",
        AudioType.climbSceneBgm => "climbSceneBgm",
        AudioType.btnClick => "btnClick",
        AudioType.shipCome => "shopCome",
        AudioType.cardAttack1 => "cardAttack1",
        AudioType.cardAttack2 => "cardAttack2",
        AudioType.climbFight => "climbFight",
        _ => null,
    };

    /// <summary>"mapScene1".."mapScene10" for levels 1..10, else null.</summary>
    public static string? levelClipName(int curLv) => curLv is >= 1 and <= 10 ? "mapScene" + curLv : null;

    public void PlayEffctByType(AudioType type)
    {
        if (!GameMgr.inst.isOpenMusic) return;
        if (clipName(type) is { } name && _dicAudio.TryGetValue(name, out var clip)) playEffect(clip);
    }

    /// <summary>Plays on the first idle effect source; a new source joins when all are busy, and stays for reuse.</summary>
    public void playEffect(AudioClip ac)
    {
        if (!SceneObject.IsAlive(audioObj)) return;
        AudioSource? free = null;
        for (int i = 0; i < audioSourcesArray.Count; i++)
        {
            var s = audioSourcesArray[i];
            if (s == audioBgm || s.IsPlaying) continue;
            free = s;
            break;
        }
        if (free is null)
        {
            free = audioObj!.AddComponent<AudioSource>();
            audioSourcesArray.Add(free);
        }
        free.Loop = false;
        free.Clip = ac;
        free.Volume = volumeOfEffect;
        free.Play();
    }

    /// <summary>
    /// Starts a track unless the music source is already playing it (then it plays on undisturbed).
    /// A track that was stopped (music switched off) starts again, so switching music back on works.
    /// </summary>
    public void bgmPlayByType(AudioType type)
    {
        if (!GameMgr.inst.isOpenBGM) return;
        if (clipName(type) is not { } name || !_dicAudio.TryGetValue(name, out var clip)) return;
        if (audioBgm is not null && audioBgm.Clip == clip && audioBgm.IsPlaying) return;
        bgmPlay(clip);
    }

    /// <summary>The island's music, restarted even when it is the current track.</summary>
    public void bgmPlayByType(int curLv)
    {
        if (!GameMgr.inst.isOpenBGM) return;
        if (levelClipName(curLv) is not { } name || !_dicAudio.TryGetValue(name, out var clip)) return;
        bgmPlay(clip);
    }

    public void bgmPlay(AudioClip ac)
    {
        if (audioBgm is null || !Component.IsAlive(audioBgm)) return;
        audioBgm.Clip = ac;
        audioBgm.Loop = true;
        audioBgm.Volume = volumeOfBgm;
        audioBgm.Play();
    }

    public void stopBgmPlay() => audioBgm?.Stop();
}
