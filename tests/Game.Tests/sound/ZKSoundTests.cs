/*
 * Checks ZKSound, the game's sound catalogue, by calling its play methods and reading what the
 * sound world recorded: clip names in Played, and pitch, volume and looping in Voices. xUnit
 * builds a new instance of the class for each test, so the clock, the records and the throttle
 * times start afresh with a new SoundWorld. Time moves here through world.Wait, so calls without a
 * Wait between them fall on the same instant. The last test goes through reflection instead,
 * because it checks the names and signatures of the members themselves.
 */
using System.Reflection;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.sound;

public sealed class ZKSoundTests : IDisposable
{
    private readonly SoundWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up again at each use: Instance gives a different object once a new Runtime exists, so
    /// a stored reference could belong to an old one.
    /// </summary>
    private static ZKSound Sound => ZKSound.Instance;

    [Fact]
    public void Throttled_clip_plays_again_only_after_its_time()
    {
        // The refused call at 4 s must not restart the time. If it did, only 6.5 s would have
        // passed at the third call, less than 10, and that call would be refused too.
        Sound.Play_csof054(10);      // 0 s
        world.Wait(4);
        Sound.Play_csof054(10);      // 4 s: held back
        world.Wait(6.5f);
        Sound.Play_csof054(10);      // 10.5 s

        Assert.Equal(["csof054", "csof054"], world.Played);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_time_of_zero_or_less_never_throttles(float time)
    {
        Sound.Play_ui_click(time);
        Sound.Play_ui_click(time);
        // Both entry points take the time as their last argument, so all three calls on one
        // instant must come through.
        Sound.PlayEffect_ui_click(1, 1, 1, 1, time);

        Assert.Equal(3, world.Played.Count);
    }

    [Fact]
    public void Clips_throttle_on_their_own_times()
    {
        Sound.Play_csof054(10);
        Sound.Play_csof085(10);
        Sound.PlayEffect_csof054(1, 1, 1, 1, 10);   // shares csof054's time

        Assert.Equal(["csof054", "csof085"], world.Played);
    }

    [Fact]
    public void A_group_shares_one_time_over_all_its_clips()
    {
        // The second argument is the time in seconds. The warning group is refused at 0.9 s and
        // free again at 0.9 + 1.2 = 2.1 s, although each call names a different clip.
        Sound.PlayList_warning(0, 2, -1, 1, 1, 1);
        world.Wait(0.9f);
        Sound.PlayList_warning(1, 2, -1, 1, 1, 1);   // another clip, same group: silent
        Sound.PlayList_ItemEffect(0, 2, -1, 1, 1, 1);  // another group is free
        world.Wait(1.2f);
        Sound.PlayList_warning(2, 2, -1, 1, 1, 1);

        Assert.Equal(["warning/csof097", "ItemEffect/dropcoin", "warning/csof099"], world.Played);
    }

    [Fact]
    public void One_shots_take_turns_over_sources_one_to_four()
    {
        var used = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            Sound.Play_ui_click(-1);
            // Read after the call, so it names the source just used. Five plays are the fewest
            // that show both the wrap from 4 to 1, skipping 0, and the step after it.
            used.Add(Sound.audio_index);
        }

        Assert.Equal([2, 3, 4, 1, 2], used);
    }

    [Fact]
    public void Group_plays_at_pitch_and_volume_one_unless_given_bounds()
    {
        Sound.PlayList_EffectHit2(3, -1, -1, 1.5f, 0.2f, 0.2f);           // pit_start -1: bounds ignored
        Sound.PlayList_Hero(2, -1, 0.8f, 1.2f, 0.4f, 0.6f);
        // Equal lower and upper bounds leave one possible value, so pitch and volume can be
        // compared exactly here, while the Hero call above can only be checked against a range.
        Sound.PlayEffect_csof062(0.9f, 0.9f, 0.3f, 0.3f, -1);
        Sound.Play_csof062(-1);                                           // back to 1 on a reused source

        var v = world.Audio.Voices;
        Assert.Equal(("EffectHit2/effect_4", 1f, 1f), (v[0].Clip.Name, v[0].Pitch, v[0].Volume));
        Assert.Equal("Hero/droping", v[1].Clip.Name);
        Assert.InRange(v[1].Pitch, 0.8f, 1.2f);
        Assert.InRange(v[1].Volume, 0.4f, 0.6f);
        Assert.Equal((0.9f, 0.3f), (v[2].Pitch, v[2].Volume));
        Assert.Equal((1f, 1f), (v[3].Pitch, v[3].Volume));
    }

    [Fact]
    public void Random_picks_stay_inside_the_group_and_ignore_their_bounds()
    {
        // Forty picks make it very unlikely that one of the three clips is missed, which the
        // comparison with the full list of names relies on. The bounds of 0.5 and 0.1 are passed
        // only to show that pitch and volume stay at 1.
        for (int i = 0; i < 40; i++) Sound.PlayList_warning__random(-1, 0.5f, 0.5f, 0.1f, 0.1f);
        Sound.PlayListRandomByName("ItemEffect", -1, 2, 2, 0, 0);
        // An unknown group name is passed over without an exception. With the empty group also
        // silent, the total is 40 + 1 = 41 and the ItemEffect clip is the entry at index 40.
        Sound.PlayListRandomByName("NoSuchGroup", -1, 1, 1, 1, 1);
        Sound.PlayListRandomByName("EffectHit", -1, 1, 1, 1, 1);   // the empty group has nothing to give

        var warnings = world.Audio.Voices.Take(40).ToList();
        Assert.All(warnings, v => Assert.Equal((1f, 1f), (v.Pitch, v.Volume)));
        Assert.Equal(["warning/csof097", "warning/csof098", "warning/csof099"], warnings.Select(v => v.Clip.Name).Distinct().Order());
        Assert.Equal(41, world.Played.Count);
        Assert.StartsWith("ItemEffect/", world.Played[40]);
    }

    [Fact]
    public void A_clip_that_does_not_load_is_logged_and_still_throttles_its_group()
    {
        using var log = Log.Capture();
        // The path is read from this array when the clip is played, so replacing the entry makes
        // the load fail. The second call names a good clip, and only the time taken by the failed
        // one keeps it silent.
        Sound.warning_childrennames[1] = "warning/nosuch";

        Sound.PlayList_warning(1, 5, -1, 1, 1, 1);
        Sound.PlayList_warning(0, 5, -1, 1, 1, 1);

        Assert.Contains(log.Entries, e => e.Message == "khong load dc:AudioClip/warning/nosuch");
        Assert.Empty(world.Played);
    }

    [Fact]
    public void Out_of_range_indexes_play_nothing()
    {
        using var log = Log.Capture();

        // EffectHit has no clips, so even index 0 is outside it; warning has three, so 3 is the
        // first index past its end. The time of -1 rules out throttling as the cause of the
        // silence, and each call must log one error.
        Sound.PlayList_EffectHit(0, -1, -1, 1, 1, 1);
        Sound.PlayList_EffectHit__random(-1, 1, 1, 1, 1);
        Sound.PlayList_warning(3, -1, -1, 1, 1, 1);
        Sound.PlayList_warning(-1, -1, -1, 1, 1, 1);

        Assert.Empty(world.Played);
        Assert.Equal(4, log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void The_catalogue_is_one_object_with_five_sources_that_survives_scene_loads()
    {
        SceneManager.Register("SoundTestScene", () => { });
        var first = Sound;

        world.Runtime.Scenes.LoadScene("SoundTestScene");

        Assert.Same(first, ZKSound.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Equal(ZKSound.SOURCE_COUNT, first.gameObject.GetComponents<AudioSource>().Count);
        Assert.Equal(5, first.audio.Length);
        // Guards against a second catalogue being made by the scene load, which comparing Instance
        // alone would not show.
        Assert.Single(world.Runtime.World.Objects, o => o.GetComponent<ZKSound>() != null);

        // Constructing a Runtime is enough to change what Instance returns; the object itself is
        // not needed.
        new Runtime();
        Assert.NotSame(first, ZKSound.Instance);
    }

    [Fact]
    public void A_catalogue_without_sources_logs_instead_of_playing()
    {
        // Added by hand instead of through Instance, so the component has no audio sources to play
        // on.
        var bare = new GameObject("bare").AddComponent<ZKSound>();
        using var log = Log.Capture();

        bare.Play_ui_click(-1);
        bare.playMusic(bare.get__ui_click());

        Assert.Empty(world.Played);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void Music_loops_on_source_zero_and_one_shots_leave_it_alone()
    {
        var theme = Resources.LoadClip("AudioClip/Theme/theme1");
        Sound.playMusic(theme);
        // Six one-shots go past a full round of four sources. If source 0 were in the rotation,
        // the theme would have been replaced by now.
        for (int i = 0; i < 6; i++) Sound.Play_ui_click(-1);

        Assert.True(Sound.audio[0].IsPlaying);
        Assert.Same(theme, Sound.audio[0].Clip);
        Assert.True(world.Audio.Voices[0].Loop);
        Assert.Equal(7, world.Audio.Voices.Count);
    }

    [Fact]
    public void Play_list_by_name_loads_by_name_and_throttles_on_the_given_time()
    {
        var clips = new AudioClip?[2];
        string[] names = ["Enemy/Tiger_shoot", "Enemy/icecube_boom"];
        // Negative infinity stands for never played, so the first call passes at any clock time.
        // That call stores the current time through the ref, and the second, zero seconds later,
        // is refused under the time of 3.
        float last = float.NegativeInfinity;

        Sound.PlayListByName(clips, names, 1, ref last, 3);
        Sound.PlayListByName(clips, names, 0, ref last, 3);

        Assert.Equal(["Enemy/icecube_boom"], world.Played);
        Assert.NotNull(clips[1]);
        Assert.Equal(world.Runtime.Clock.Time, last);
    }

    // Other parts of the game call these by name, so each family must exist and load its own path.
    [Fact]
    public void Every_clip_and_group_has_its_family_under_its_name()
    {
        var type = typeof(ZKSound);
        // The counts and the group order are fixed here, so adding or removing a clip or group
        // means changing these three lines too.
        Assert.Equal(33, ZKSound.SINGLE_NAMES.Count);
        Assert.Equal(["Character", "CharacterDie", "EffectHit", "EffectHit2", "Enemy", "Hero", "ItemEffect", "Theme", "warning"], ZKSound.GROUP_NAMES);
        Assert.Equal([22, 14, 0, 9, 8, 9, 3, 5, 3], ZKSound.GROUPS.Select(g => g.Value.Count));

        foreach (var name in ZKSound.SINGLE_NAMES)
        {
            Assert.NotNull(type.GetField(name + "_"));
            Assert.NotNull(type.GetField(name + "_time"));
            // The type array asks for exactly this parameter list, and GetMethod and GetField
            // return null for members that are missing or not public. A changed signature
            // therefore fails here even though the compiler accepts it.
            Assert.NotNull(type.GetMethod("Play_" + name, [typeof(float)]));
            Assert.NotNull(type.GetMethod("PlayEffect_" + name, [typeof(float), typeof(float), typeof(float), typeof(float), typeof(float)]));
            var clip = (AudioClip?)type.GetMethod("get__" + name)!.Invoke(Sound, null);
            Assert.Equal(name, clip?.Name);
        }

        foreach (var (group, names) in ZKSound.GROUPS)
        {
            // The spelling of the suffix is part of the member name being looked up, so it has to
            // match the field letter for letter.
            Assert.Equal(names.Count, (int)type.GetField(group + "_legnth")!.GetValue(Sound)!);
            Assert.Equal(names, (string[])type.GetField(group + "_childrennames")!.GetValue(Sound)!);
            // The dictionary must hold the same array object as the field, not an equal copy, so
            // that a clip stored through one is seen through the other.
            Assert.Same(type.GetField(group + "_")!.GetValue(Sound), Sound.LIST_FOLDER[group]);
            Assert.NotNull(type.GetField(group + "_time"));
            Assert.NotNull(type.GetMethod("PlayList_" + group + "__random", [typeof(float), typeof(float), typeof(float), typeof(float), typeof(float)]));
            var play = type.GetMethod("PlayList_" + group, [typeof(int), typeof(float), typeof(float), typeof(float), typeof(float), typeof(float)])!;
            // Skipping the plays made so far leaves only this group's clips to compare. The time
            // of -1 lets the whole group play on one instant.
            int before = world.Audio.Voices.Count;
            for (int i = 0; i < names.Count; i++) play.Invoke(Sound, [i, -1f, -1f, 1f, 1f, 1f]);
            Assert.Equal(names, world.Played.Skip(before));
        }
    }
}
