/*
 * Checks how FontMatch.File runs an external font lookup program, using small shell scripts in
 * place of the real one. Each test writes its script into a temporary folder that belongs to the
 * test instance, passes the path as the program argument, and compares the result. Dispose deletes
 * the folder. The hanging case also follows the process id recorded by the script, to see that the
 * process itself ended.
 */
using System.Diagnostics;

namespace Lanekeep.Art.Tests;

/// <summary>Stand-ins for fc-match, as shell scripts: one that answers, one that hangs, one that fails.</summary>
public sealed class FontMatchTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("lanekeep-fcmatch-").FullName;

    public void Dispose() => Directory.Delete(_temp, true);

    private string Script(string name, string body)
    {
        var path = Path.Combine(_temp, name);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        // Without the execute bit the script could not be started, and the tests would see a
        // failed launch instead of the behaviour they set up.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [SkippableFact]
    public void An_answer_is_the_file_it_names_and_a_failure_or_missing_program_is_none()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "needs a POSIX shell");
        Assert.Equal("/fonts/Face.ttf", FontMatch.File("sans", program: Script("answers", "printf '/fonts/Face.ttf'")));
        Assert.Null(FontMatch.File("sans", program: Script("fails", "echo nope; exit 1")));
        Assert.Null(FontMatch.File("sans", program: Path.Combine(_temp, "not-there")));
    }

    /// <summary>
    /// The second case prints a usable path before it hangs, and null is expected there too: output
    /// from a program that did not finish does not count as an answer.
    /// </summary>
    [SkippableTheory]
    [InlineData("exec sleep 60")]
    [InlineData("printf '/fonts/Face.ttf'; exec sleep 60")]
    public void A_program_that_hangs_is_given_up_on_and_killed(string body)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "looks for the stand-in's process in /proc");
        var pidFile = Path.Combine(_temp, "pid");
        // $$ is the shell's own process id, and exec replaces the shell without changing it, so
        // the file names the very process that sleeps.
        var program = Script("hangs", $"echo $$ > '{pidFile}'\n{body}");
        var clock = Stopwatch.StartNew();
        Assert.Null(FontMatch.File("sans", TimeSpan.FromMilliseconds(500), program));
        // Not a speed figure: only that the call came back long before the stand-in would have ended.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(30), $"took {clock.Elapsed}");
        int pid = int.Parse(File.ReadAllText(pidFile).Trim());
        // A killed process can linger briefly in /proc, so this polls for up to ten seconds. A
        // zombie counts as gone, since it has ended and only waits to be reaped.
        var gone = Stopwatch.StartNew();
        while (Directory.Exists($"/proc/{pid}") && !IsZombie(pid) && gone.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
        Assert.True(!Directory.Exists($"/proc/{pid}") || IsZombie(pid), "the hanging fc-match was left running");
    }

    private static bool IsZombie(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            // The state letter follows the command name, which is in parentheses and may itself
            // contain some, hence the last one: "41 (sleep) Z 1" gives "Z 1".
            return stat[(stat.LastIndexOf(')') + 2)..].StartsWith('Z');
        }
        catch (IOException)
        {
            // The process can vanish between the directory check and this read, which also means
            // it has ended.
            return true;
        }
    }
}
