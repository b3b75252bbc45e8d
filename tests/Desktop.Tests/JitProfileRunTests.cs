/*
 * Exercises the start-up profile that a run leaves in its data folder, beside a second file that
 * holds its checksum and a line on the build. Damage spoils one of the two files in a named way,
 * and Whole tells whether they match again. One theory goes through full headless starts: a first
 * run makes the profile, it is damaged, and a second run must succeed and rewrite it. Another
 * calls Seal and Vet directly on made-up bytes, and the last test compares screenshots of two
 * window runs that share a folder.
 */
using IronClones.App;

namespace IronClones.Desktop.Tests;

/// <summary>
/// The start-up profile kept beside the save: a damaged or stale one is never handed to the runtime (a damaged one
/// can crash it), the start goes on and a good one is written again; and the picture does not depend on it.
/// </summary>
public sealed class JitProfileRunTests : IClassFixture<VirtualDisplay>, IDisposable
{
    static readonly string[] Gym = ["--headless", "--scene", "GymScene", "--ads", "never", "--frames", "30", "--seed", "1"];
    readonly VirtualDisplay display;
    readonly GameRun game = new();

    public JitProfileRunTests(VirtualDisplay display) => this.display = display;

    string Profile => game.File(JitProfile.FileName);
    string Sum => game.File(JitProfile.SumName);

    [Theory]
    [InlineData("bytes overwritten")]
    [InlineData("cut short")]
    [InlineData("no checksum")]
    [InlineData("recorded by another build")]
    [InlineData("a pipe in its place")]
    [InlineData("a pipe for its checksum")]
    public void A_damaged_or_stale_profile_is_made_anew_and_the_start_goes_on(string damage)
    {
        // This first start has to come before Damage, as it writes the profile and checksum that
        // the damage then works on.
        int first = game.Run(Gym);
        Assert.True(first == 0, game.Failure(first));
        Assert.True(Whole(), "the first start wrote no summed profile");
        byte[] good = File.ReadAllBytes(Profile);

        Damage(damage, good);

        int code = game.Run([.. Gym, "--ui-dump", game.File("ui.json")]);
        Assert.True(code == 0, game.Failure(code));
        Assert.Equal("GymScene", UiDumpFile.Read(game.File("ui.json")).Scene);
        Assert.True(Whole(), "the profile was not written whole and summed again");
    }

    [Theory]
    [InlineData("intact")]
    [InlineData("bytes overwritten")]
    [InlineData("cut short")]
    [InlineData("no checksum")]
    [InlineData("recorded by another build")]
    public void Only_a_profile_that_matches_its_checksum_and_this_build_is_left_for_the_runtime(string damage)
    {
        byte[] good = new byte[4096];
        new Random(1).NextBytes(good);
        File.WriteAllBytes(Profile, good);
        // Seal writes the checksum file for the bytes now on disk, so it stands after the write
        // and before Damage, whose build case reads that file.
        JitProfile.Seal(game.DataDir);
        Damage(damage, good);

        Assert.True(JitProfile.Vet(game.DataDir));

        // Vet returns true in the damaged cases too; its verdict shows only in whether the profile
        // is still there afterwards.
        Assert.Equal(damage == "intact", File.Exists(Profile));
    }

    [WindowFact]
    public void The_first_frames_look_the_same_with_and_without_the_profile()
    {
        Assert.True(display.Name != null, "no display could be had");
        // fixed 1/60 s steps while recording, so both runs draw the same frames
        string[] Shot(string name) => ["--reset", "--scene", "GymScene", "--ads", "never", "--seed", "1", "--frames", "20",
            "--record", game.File(name + ".play"), "--screenshot", game.File(name + ".png")];
        int code = game.RunOn(display.Name!, Shot("without"));
        Assert.True(code == 0, game.Failure(code));
        Assert.True(Whole(), "the first start wrote no summed profile");
        // Same data folder as the run before, so this start finds the profile which that one
        // wrote; swapped or given separate folders, the two shots would compare nothing.
        code = game.RunOn(display.Name!, Shot("with"));
        Assert.True(code == 0, game.Failure(code));

        Assert.Equal(Png.Read(game.File("without.png")).Rgba, Png.Read(game.File("with.png")).Rgba);
    }

    void Damage(string damage, byte[] good)
    {
        switch (damage)
        {
            case "bytes overwritten":
                // fifty bytes anywhere: the runtime reads such a file unchecked, and one like it crashed the start
                var random = new Random(27);
                byte[] bad = (byte[])good.Clone();
                for (int i = 0; i < 50; i++) bad[random.Next(bad.Length)] = (byte)random.Next(256);
                File.WriteAllBytes(Profile, bad);
                break;
            case "cut short":
                // The checksum file stays that of the full bytes: 4096 bytes become 1365, which no
                // longer match it.
                File.WriteAllBytes(Profile, good[..(good.Length / 3)]);
                break;
            case "no checksum":
                File.Delete(Sum);
                break;
            // mkfifo refuses a path that exists, so the file goes first. Opening a pipe to read
            // blocks until someone writes, so a start that simply opened it would hang.
            case "a pipe in its place" or "a pipe for its checksum":
                string pipe = damage.EndsWith("place", StringComparison.Ordinal) ? Profile : Sum;
                File.Delete(pipe);
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe)) mkfifo.WaitForExit();
                break;
            case "recorded by another build":
                // Only the build line changes; the checksum on the first line still matches the
                // profile, so the build alone must cause the rejection.
                File.WriteAllText(Sum, File.ReadAllText(Sum).Replace("\n.NET ", "\n.NET 9-", StringComparison.Ordinal));
                break;
        }
    }

    /// <summary>A profile with the checksum line that matches it.</summary>
    bool Whole() =>
        File.Exists(Profile) && File.Exists(Sum)
        && File.ReadAllText(Sum).StartsWith(JitProfile.Checksum(File.ReadAllBytes(Profile)) + "\n", StringComparison.Ordinal);

    public void Dispose() => game.Dispose();
}
