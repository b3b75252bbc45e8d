using IronClones.Engine;

namespace IronClones.Game.Tests;

public sealed class SoundBankTests
{
    static readonly AudioClip[] Effects = SoundBank.CreateEffects();
    static readonly AudioClip MusicClip = SoundBank.Music();

    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        foreach (var clip in AllClips()) data.Add(clip.Name);
        return data;
    }

    static IEnumerable<AudioClip> AllClips() =>
        Effects.Concat([SoundBank.Coin(), SoundBank.LevelUp(), SoundBank.Grow(), SoundBank.Whoosh(), MusicClip]);

    [Fact]
    public void Effects_fill_every_number_the_game_plays()
    {
        Assert.Equal(11, Effects.Length);
        Assert.Equal(Effects.Length, Effects.Select(c => c.Name).Distinct().Count());
    }

    [Theory, MemberData(nameof(Clips))]
    public void Clip_is_audible_finite_and_below_the_ceiling(string name)
    {
        var clip = AllClips().Single(c => c.Name == name);
        Assert.NotEmpty(clip.Samples);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        float peak = Synth.Peak(clip.Samples);
        Assert.InRange(peak, 0.05f, 0.9f);
    }

    [Fact]
    public void The_sounds_made_on_worker_threads_at_start_are_those_the_bank_makes_and_made_once()
    {
        GameSounds.Prepare();
        Assert.Same(GameSounds.Effects, GameSounds.Effects);
        Assert.Same(GameSounds.Music, GameSounds.Music);
        Assert.Equal(MusicClip.Samples, GameSounds.Music.Samples);
        Assert.Equal(Effects.Select(c => c.Samples), GameSounds.Effects.Select(c => c.Samples));
        Assert.Equal(SoundBank.Grow().Samples, GameSounds.Grow.Samples);
    }

    [Fact]
    public void Music_loops_without_a_jump_at_the_seam()
    {
        var s = MusicClip.Samples;
        Assert.InRange(MusicClip.Length, 16f, 32f);

        // The step from the last sample back to the first must be an ordinary one: no larger than
        // nine in ten steps inside the track (a cut-off loop jumps by several times that).
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        float ordinary = steps[(int)(steps.Length * 0.9)];
        Assert.True(MathF.Abs(s[0] - s[^1]) <= ordinary, $"seam step {MathF.Abs(s[0] - s[^1])} > {ordinary}");

        // And the sound goes on across it: the last and first 50 ms are not silent.
        int window = MusicClip.SampleRate / 20;
        Assert.True(Synth.Peak(s.AsSpan(s.Length - window)) > 0.05f);
        Assert.True(Synth.Peak(s.AsSpan(0, window)) > 0.05f);
    }
}
