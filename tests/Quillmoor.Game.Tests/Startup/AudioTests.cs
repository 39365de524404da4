using Quillmoor.Engine;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Startup;

public class AudioTests
{
    static GameTestHost Returning()
    {
        var game = new GameTestHost(GameTestHost.Profile(u => u.isGuideFinished = true));
        game.Step();
        game.Audio.Played.Clear();
        return game;
    }

    [Fact]
    public void The_ship_effect_plays_the_clip_named_shopCome()
    {
        using var game = Returning();
        AudioMgr.inst.PlayEffctByType(AudioType.shipCome);
        Assert.Equal(["shopCome"], game.Audio.Played);
    }

    [Fact]
    public void Overlapping_clicks_add_sources_only_while_all_are_busy_and_reuse_them_afterwards()
    {
        using var game = Returning();
        // in the hub, once what its opening played has ended: the music's source and the free ones
        game.RunUntilScene(SceneType.OriginalMainView);
        game.RunFor(1f);
        var audio = AudioMgr.inst;
        int Sources() => audio.audioObj!.GetComponents<AudioSource>().Count;
        Assert.InRange(Sources(), 1, 3);
        game.Audio.Played.Clear();
        // the free ones are taken first, and only the clicks left over add a source
        for (int i = 0; i < 3; i++) audio.PlayEffctByType(AudioType.btnClick);
        Assert.Equal(4, Sources());
        // the click is short; once it has ended every source is free again
        game.RunFor(audio._dicAudio["btnClick"].Length + 0.1f);
        for (int i = 0; i < 3; i++) audio.PlayEffctByType(AudioType.btnClick);
        Assert.Equal(4, Sources());
        Assert.Equal(6, game.Audio.Played.Count);
    }

    [Fact]
    public void Hub_music_is_not_restarted_by_a_second_request_but_level_music_is()
    {
        using var game = Returning();
        var audio = AudioMgr.inst;
        audio.bgmPlayByType(AudioType.OriginalBgm);
        audio.bgmPlayByType(AudioType.OriginalBgm);
        Assert.Equal(["originalView"], game.Audio.Played);
        audio.bgmPlayByType(3);
        audio.bgmPlayByType(3);
        Assert.Equal(["originalView", "mapScene3", "mapScene3"], game.Audio.Played);
        // switched off and on again, the same track starts once more
        audio.stopBgmPlay();
        audio.bgmPlayByType(AudioType.OriginalBgm);
        Assert.Equal("originalView", game.Audio.Played[^1]);
        Assert.True(audio.audioBgm!.IsPlaying);
    }

    [Fact]
    public void A_new_player_has_only_the_tutorial_clips_until_the_rest_are_loaded()
    {
        using var game = new GameTestHost();
        game.Step();
        var audio = AudioMgr.inst;
        Assert.Equal(["btnClick", "mapScene1", "shopCome"], audio._dicAudio.Keys.Order());
        audio.bgmPlayByType(AudioType.OriginalBgm);
        Assert.DoesNotContain("originalView", game.Audio.Played);
        audio.newPlayNextLoadAudio();
        Assert.Equal(17, audio._dicAudio.Count);
        audio.bgmPlayByType(AudioType.OriginalBgm);
        Assert.Contains("originalView", game.Audio.Played);
    }

    [Fact]
    public void The_fields_sounds_and_the_end_of_the_tutorial_reach_the_audio_manager()
    {
        using var game = new GameTestHost();
        game.Step();
        game.Audio.Played.Clear();
        // what the field asks for by kind is what the speakers play
        FieldAudio.play(nameof(AudioType.shipCome));
        Assert.Equal(["shopCome"], game.Audio.Played);
        FieldAudio.play("no such sound");
        Assert.Equal(["shopCome"], game.Audio.Played);
        // the field's end-of-tutorial load brings the other 14 clips, so the hub's music plays
        FieldAudio.newPlayNextLoadAudio();
        Assert.Equal(17, AudioMgr.inst._dicAudio.Count);
        AudioMgr.inst.bgmPlayByType(AudioType.OriginalBgm);
        Assert.Equal("originalView", game.Audio.Played[^1]);
    }
}
