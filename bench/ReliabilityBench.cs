/*
 * Starts the real window program against throwaway data folders, harms it or its save, and then
 * opens the SQLite file directly to see what survived. Run goes through the kill trials, the
 * damaged saves and an in-process soak, in that order. The first two launch programs through
 * Start, whose Running wrapper collects their output, and check values through Read; Encode and
 * Decode convert between plain numbers and the stored text. Findings are printed as figures and do
 * not change the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Lanekeep.Desktop.Tests;
using Lanekeep.Engine;
using Microsoft.Data.Sqlite;

namespace Lanekeep.Bench;

/// <summary>
/// Whether progress survives. Three parts: the window program with the bot, killed with SIGKILL at a random
/// moment again and again on one data folder (the save must pass the integrity check after every kill, and
/// no kept value may vanish or fall); damaged saves of several kinds, each started in the window program
/// (each must come back from a backup or start fresh, with the notice, and none may crash); and a long
/// headless survival run with strong heroes, whose memory must stay flat.
/// </summary>
public static class ReliabilityBench
{
    // The values the bot can only raise: currencies it never spends, progress and best results.
    private static readonly (string Name, string Key)[] Kept =
    [
        ("PRISM", "pk"), ("GEM", "iedm"), ("PLAYER_EXP", "pxe_i"), ("MISSION", "uampggvzf"),
        ("MISSION_MAX", "ksdflkljdf"), ("SCORE_BEST", "sdf4dv"), ("STAGE_BEST", "sf2dv"),
    ];

    /// <summary>
    /// Takes the number of kill trials (100 by default) and the soak's simulated seconds (7200 by
    /// default), both parsed with the invariant culture. Zero trials skips the kill part. The
    /// result is 1 only when no display can be had; bad counts still return 0, so read the figures.
    /// </summary>
    public static int Run(TextWriter output, IReadOnlyList<string> args)
    {
        int trials = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100;
        float soakSeconds = args.Count > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 7200;
        // Preferences used inside this process stay in memory; the launched programs get their own
        // folder through --data-dir.
        Prefs.Store = new MemoryPrefsStore();
        using var display = VirtualDisplay.Open(out var why, preferPrivate: true);
        if (display == null)
        {
            Console.Error.WriteLine($"reliability: no display for the window program: {why}");
            return 1;
        }
        // Both window parts work below this one folder, which is removed even when a part throws.
        // The soak writes no files and runs after it is gone.
        var root = Directory.CreateTempSubdirectory("lanekeep-reliability-").FullName;
        try
        {
            if (trials > 0) KillTrials(output, display.Name, Path.Combine(root, "kills"), trials);
            DamagedSaves(output, display.Name, Path.Combine(root, "damaged"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        Soak(output, soakSeconds);
        return 0;
    }

    /// <summary>
    /// Every trial reuses the same folder, so each start has to cope with whatever the previous
    /// kill left. After each one the save is read and compared with the last readable state.
    /// </summary>
    private static void KillTrials(TextWriter output, string display, string data, int trials)
    {
        Directory.CreateDirectory(data);
        // The store is closed before the first Read, which then supplies the baseline. The prism
        // figure at the end indexes that baseline directly and relies on this seed.
        using (var seed = new SqlitePrefsStore(data))
        {
            seed.SetString("pk", Encode(777));
            seed.SetString("iedm", Encode(1100));
        }
        var last = Read(data).Values;
        var first = last;
        // A fixed seed gives the same series of delays in every run, from 0.3 up to 10 seconds;
        // the moment each hits in the program still varies with the machine.
        var random = new Random(14);
        int integrityErrors = 0, lost = 0, backwards = 0, exitedEarly = 0, noticesShown = 0;
        var wall = Stopwatch.StartNew();
        for (int trial = 0; trial < trials; trial++)
        {
            // From the middle of start-up (the backup, the first writes) to well into the battle.
            var killAfter = TimeSpan.FromSeconds(0.3 + random.NextDouble() * 9.7);
            using (var program = Start(display, "--data-dir", data, "--mission", "0", "--autoplay", "--speed", "3",
                       "--seed", (trial + 1).ToString(CultureInfo.InvariantCulture), "--window", "640x360"))
            {
                // A program that ends by itself before its time is counted apart, because that
                // trial tested no kill.
                if (program.WaitForExit(killAfter)) exitedEarly++;
                else program.Kill(entireProcessTree: true);
                // Kill only requests the end. Waiting here makes sure the process is gone before
                // its output and its save are read.
                program.WaitForExit();
                if (program.StandardOutputText().Contains("opened the save notice", StringComparison.Ordinal)) noticesShown++;
            }

            var (problem, now) = Read(data);
            if (problem != null)
            {
                integrityErrors++;
                Console.Error.WriteLine($"reliability: trial {trial}: {problem}");
                // Skipping the rest keeps the last readable values as the baseline, so the next
                // good read is still compared with what was known before.
                continue;
            }
            foreach (var (name, _) in Kept)
            {
                // Only a value seen before can be lost; one that appears for the first time simply
                // joins the baseline.
                if (last.TryGetValue(name, out var before) && !now.ContainsKey(name)) lost++;
                else if (last.TryGetValue(name, out before) && now[name] < before)
                {
                    backwards++;
                    Console.Error.WriteLine($"reliability: trial {trial}: {name} fell from {before} to {now[name]}");
                }
            }
            // The new reading becomes the baseline even after a loss or fall, so each is counted
            // once: readings of 777, 700, 700 make one fall.
            last = now;
        }
        Write(output, "kill_trials", trials, "count");
        Write(output, "kill_wall_seconds", wall.Elapsed.TotalSeconds, "s");
        Write(output, "kill_integrity_errors", integrityErrors, "count");
        Write(output, "kill_values_lost", lost, "count");
        Write(output, "kill_values_backwards", backwards, "count");
        Write(output, "kill_exited_before_kill", exitedEarly, "count");
        Write(output, "kill_save_notices", noticesShown, "count");
        Write(output, "kill_prism_start", first["PRISM"], "prism");
        // Zero is printed when the last reading lacks the value.
        Write(output, "kill_prism_end", last.GetValueOrDefault("PRISM"), "prism");
        Write(output, "kill_player_exp_end", last.GetValueOrDefault("PLAYER_EXP"), "exp");
        Write(output, "kill_backups_kept", new SaveBackups(data).Newest().Count, "count");
    }

    /// <summary>
    /// Each case has a name, which is also its folder and its label in the output, an action that
    /// ruins the save at the given path, and the notice title the next start must log. A new title
    /// also needs a branch where the outcome is worked out.
    /// </summary>
    private static readonly (string Name, Action<string> Damage, string Expected)[] Damages =
    [
        ("garbage_bytes", db => File.WriteAllBytes(db, RandomBytes(8192)), "SAVE RESTORED"),
        ("zero_bytes", db => File.WriteAllBytes(db, []), "SAVE RESTORED"),
        ("truncated_half", db => Truncate(db, 0.5), "SAVE RESTORED"),
        ("header_only", db => Truncate(db, 100.0 / new FileInfo(db).Length), "SAVE RESTORED"),
        ("page_overwritten", OverwriteSecondPage, "SAVE RESTORED"),
        ("foreign_database", db => MakeDatabase(db, "CREATE TABLE scores (player TEXT, points INTEGER)"), "SAVE RESTORED"),
        ("prefs_of_another_shape", db => MakeDatabase(db, "CREATE TABLE prefs (name TEXT, data BLOB)"), "SAVE RESTORED"),
        ("newest_backup_damaged_too", db =>
        {
            // The save is ruined as well as the backup, so recovery has to reach past the first
            // backup in the list to the older one.
            File.WriteAllBytes(db, RandomBytes(4096));
            File.WriteAllBytes(new SaveBackups(Path.GetDirectoryName(db)!).Newest()[0], RandomBytes(4096));
        }, "SAVE RESTORED"),
        ("every_backup_damaged", db =>
        {
            File.WriteAllBytes(db, RandomBytes(4096));
            // With the save and all backups unusable there is nothing to restore, hence the
            // different expected notice.
            foreach (var backup in new SaveBackups(Path.GetDirectoryName(db)!).Newest()) Truncate(backup, 0.3);
        }, "NEW PROFILE"),
        ("save_is_a_folder", db =>
        {
            // A folder under the save's name cannot be opened or replaced as a file, so this start
            // has nowhere to write.
            File.Delete(db);
            Directory.CreateDirectory(db);
        }, "PROGRESS NOT SAVED"),
    ];

    /// <summary>
    /// Each case gets its own folder, the same seeded history, one kind of damage and one start of
    /// the window program, whose exit code and log decide the outcome.
    /// </summary>
    private static void DamagedSaves(TextWriter output, string display, string root)
    {
        int restored = 0, fresh = 0, notKept = 0, silent = 0, crashed = 0, wrongValue = 0;
        foreach (var (name, damage, expected) in Damages)
        {
            var data = Path.Combine(root, name);
            Directory.CreateDirectory(data);
            // Two starts on a save with something in it: two backups, the newer one holding PRISM 777.
            using (var seed = new SqlitePrefsStore(data))
            {
                seed.SetString("pk", Encode(700));
                seed.SetInt("filler", 1);
            }
            using (var seed = new SqlitePrefsStore(data))
                seed.SetString("pk", Encode(777));
            // Nothing is written here: opening alone makes the backup. The second open kept 700
            // and this one keeps 777 as the newest.
            using (var seed = new SqlitePrefsStore(data)) { }
            // Runs after every store is closed, so no later write from this process can cover the
            // damage.
            damage(Path.Combine(data, SqlitePrefsStore.FileName));

            using var program = Start(display, "--data-dir", data, "--window", "640x360", "--screenshot", Path.Combine(data, "shot.png"), "--after", "0.5");
            // A program still running after two minutes is killed; its exit code is then not zero,
            // so a hang is counted as a crash.
            if (!program.WaitForExit(TimeSpan.FromMinutes(2))) program.Kill(entireProcessTree: true);
            program.WaitForExit();
            var text = program.StandardOutputText();
            // The exit code is tested first, so a program that shows the right notice and then
            // fails still counts as crashed. A clean exit with no known notice is silent.
            string outcome = program.ExitCode != 0 ? "crashed"
                : text.Contains("opened the save notice \"SAVE RESTORED\"", StringComparison.Ordinal) ? "SAVE RESTORED"
                : text.Contains("opened the save notice \"NEW PROFILE\"", StringComparison.Ordinal) ? "NEW PROFILE"
                : text.Contains("opened the save notice \"PROGRESS NOT SAVED\"", StringComparison.Ordinal) ? "PROGRESS NOT SAVED"
                : "silent";
            switch (outcome)
            {
                case "crashed": crashed++; break;
                case "SAVE RESTORED": restored++; break;
                case "NEW PROFILE": fresh++; break;
                case "PROGRESS NOT SAVED": notKept++; break;
                default: silent++; break;
            }
            if (outcome == "SAVE RESTORED")
            {
                // The newest good backup: 777, or 700 when the newest was damaged as well.
                int want = name == "newest_backup_damaged_too" ? 700 : 777;
                // A failed Read returns no values, which gives 0 here and so counts as a wrong
                // value too.
                if (Read(data).Values.GetValueOrDefault("PRISM") != want) wrongValue++;
            }
            output.WriteLine($"damaged_{name}: {(outcome == expected ? "ok" : "UNEXPECTED")} {outcome.ToLowerInvariant().Replace(' ', '_')} (exit {program.ExitCode})");
            if (outcome == "crashed") Console.Error.WriteLine(text);
        }
        Write(output, "damaged_cases", Damages.Length, "count");
        Write(output, "damaged_restored_from_backup", restored, "count");
        Write(output, "damaged_started_fresh_with_notice", fresh, "count");
        Write(output, "damaged_not_kept_with_notice", notKept, "count");
        Write(output, "damaged_silent", silent, "count");
        Write(output, "damaged_crashed", crashed, "count");
        Write(output, "damaged_restored_wrong_value", wrongValue, "count");
    }

    /// <summary>
    /// Plays one long survival battle in this process and compares live memory after warm-up with
    /// memory at the end. Log sinks are taken out meanwhile and put back in the finally block.
    /// </summary>
    private static void Soak(TextWriter output, float seconds)
    {
        var sinks = Log.Sinks.ToArray();
        Log.ClearSinks();
        try
        {
            // Heroes at the top level, so that the run lasts its whole length.
            var store = new MemoryPrefsStore();
            for (int i = 0; i < 12; i++) store.SetInt($"qn{i}h:L", SaveHero.MAX_LEVEL);
            var options = new HeadlessOptions { Survival = true, Autoplay = true, Seed = 1, Store = store, UntilSeconds = seconds };
            var runtime = HeadlessBattle.Start(options);
            // Memory is compared from when the village stands and the fight is in full swing.
            const float warmUp = 600;
            // Zero also means that no sample has been taken yet; the first sample replaces it.
            long startBytes = 0, peakBytes = 0, startWorkingSet = 0;
            int startObjects = 0;
            float nextSample = warmUp;
            var wall = Stopwatch.StartNew();
            float nextSweep = 60;
            // Drive calls this back as the battle runs. Sweeps come before the early return, so
            // drops are collected during the warm-up as well.
            var result = HeadlessBattle.Drive(runtime, options, () =>
            {
                // Counted from the start of the battle, since Time.time need not be zero then.
                float t = Time.time - GamePlay.TIME_START;
                // The bot doesn't tap drops; a player does. Uncollected, one token a wave would pile up.
                if (t >= nextSweep)
                {
                    DropItemManager.I?.ForceCollect();
                    nextSweep += 60;
                }
                if (t < nextSample) return;
                // The forced collection leaves live objects only, so garbage waiting to be
                // collected is not mistaken for growth. It is costly, hence one sample every 600
                // simulated seconds.
                long bytes = GC.GetTotalMemory(forceFullCollection: true);
                if (startBytes == 0)
                {
                    startBytes = bytes;
                    startObjects = runtime.World.ObjectCount;
                    startWorkingSet = Environment.WorkingSet;
                }
                // The highest of the samples, not a continuous peak; a spike between two of them
                // goes unseen.
                peakBytes = Math.Max(peakBytes, bytes);
                nextSample += 600;
            });
            long endBytes = GC.GetTotalMemory(forceFullCollection: true);
            Write(output, "soak_sim_seconds", result.Seconds, "s");
            output.WriteLine($"soak_outcome: {result.Outcome} wave {result.Wave}");
            Write(output, "soak_wall_seconds", wall.Elapsed.TotalSeconds, "s");
            Write(output, "soak_memory_start_mb", startBytes / 1048576.0, "MB");
            Write(output, "soak_memory_peak_mb", peakBytes / 1048576.0, "MB");
            Write(output, "soak_memory_end_mb", endBytes / 1048576.0, "MB");
            // A run that ends before the 600-second mark has no start sample and reports 0.
            // Otherwise 40 MB growing to 42 MB gives 5 %.
            Write(output, "soak_memory_growth", startBytes == 0 ? 0 : 100.0 * (endBytes - startBytes) / startBytes, "%");
            Write(output, "soak_working_set_start_mb", startWorkingSet / 1048576.0, "MB");
            Write(output, "soak_working_set_end_mb", Environment.WorkingSet / 1048576.0, "MB");
            Write(output, "soak_objects_start", startObjects, "count");
            Write(output, "soak_objects_end", runtime.World.ObjectCount, "count");
        }
        finally
        {
            // Drops any sink added during the run before the saved ones return.
            Log.ClearSinks();
            foreach (var s in sinks) Log.AddSink(s);
        }
    }

    /// <summary>The integrity check's complaint (null when clean) and the kept values as the save holds them.</summary>
    private static (string? Problem, Dictionary<string, int> Values) Read(string data)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var path = Path.Combine(data, SqlitePrefsStore.FileName);
        try
        {
            // Read-write, as the next start opens it: that is what replays the journal a kill left behind.
            using var connection = new SqliteConnection($"Data Source={path};Mode=ReadWrite;Pooling=False");
            // Pooling is off, so disposing the connection really closes the file before another
            // program opens it or the folder is deleted.
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            var check = command.ExecuteScalar() as string;
            // SQLite answers with the single row "ok" when it finds nothing wrong; otherwise the
            // first row, which is what ExecuteScalar returns, describes a problem.
            if (check != "ok") return ($"integrity check: {check}", values);
            command.CommandText = "SELECT key, value FROM prefs WHERE kind = 'text'";
            using var reader = command.ExecuteReader();
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            while (reader.Read()) texts[reader.GetString(0)] = reader.GetString(1);
            // A key not in the save is left out rather than given 0, which is how the kill trials
            // tell a lost value from a low one.
            foreach (var (name, key) in Kept)
                if (texts.TryGetValue(key, out var text)) values[name] = Decode(key, text);
            return (null, values);
        }
        catch (SqliteException e)
        {
            // Failing to open or query the file is reported as a problem like a failed check, so
            // the trials go on.
            return (e.Message, values);
        }
    }

    /// <summary>
    /// Takes NUM_D off before formatting. Seeds are written through here and later compared as
    /// plain numbers after Decode, so the two must remain inverses.
    /// </summary>
    private static string Encode(int value) => SuperIntEncryption.ToString(value - SuperIntEncryption.NUM_D);

    /// <summary>
    /// Parses the text with ToInt, places the result in NUM and lets Get turn it back into the
    /// plain number.
    /// </summary>
    private static int Decode(string key, string text)
    {
        var holder = new SuperIntEncryption(int.MinValue, key);
        holder.NUM = holder.ToInt(text);
        return holder.Get();
    }

    /// <summary>
    /// Owns the process and starts draining both pipes at once; a child that filled an unread pipe
    /// would block and look like a hang.
    /// </summary>
    private sealed class Running(Process process) : IDisposable
    {
        private readonly Task<string> _out = process.StandardOutput.ReadToEndAsync();
        private readonly Task<string> _err = process.StandardError.ReadToEndAsync();

        public int ExitCode => process.ExitCode;

        public bool WaitForExit(TimeSpan timeout) => process.WaitForExit(timeout);

        public void WaitForExit() => process.WaitForExit();

        public void Kill(bool entireProcessTree) => process.Kill(entireProcessTree);

        /// <summary>
        /// Blocks until both streams are closed, so call it once the process has ended. Error
        /// output follows standard output and is not interleaved with it.
        /// </summary>
        public string StandardOutputText() => _out.Result + _err.Result;

        public void Dispose() => process.Dispose();
    }

    /// <summary>
    /// The start info must redirect both output streams, because Running reads them straight away.
    /// </summary>
    private static Running Start(string display, params string[] args) => new(Process.Start(RealProgram.StartInfo(display, args))!);

    /// <summary>
    /// Seeded by the length, so a case damages its file with the same bytes in every run.
    /// </summary>
    private static byte[] RandomBytes(int n)
    {
        var bytes = new byte[n];
        new Random(n).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Keeps the leading part of the file and at least one byte. The header-only case passes 100
    /// divided by the length: for 8192 bytes the product is 100.
    /// </summary>
    private static void Truncate(string path, double fraction)
    {
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..Math.Max(1, (int)(bytes.Length * fraction))]);
    }

    /// <summary>The page after the header page, where the prefs table's rows start, filled with 0xFF.</summary>
    private static void OverwriteSecondPage(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        var header = new byte[100];
        file.ReadExactly(header);
        // SQLite stores the page size big-endian at offset 16: bytes 0x10 and 0x00 give 4096.
        int pageSize = header[16] << 8 | header[17];
        // 65536 does not fit in two bytes, so the format writes it as 1.
        if (pageSize == 1) pageSize = 65536;
        if (file.Length < 2 * pageSize) file.SetLength(2 * pageSize);
        file.Position = pageSize;
        file.Write(Enumerable.Repeat((byte)0xFF, pageSize).ToArray());
    }

    /// <summary>
    /// Replaces the save with a valid SQLite file holding only the given table, so it opens without
    /// error and just its schema is wrong.
    /// </summary>
    private static void MakeDatabase(string path, string sql)
    {
        File.Delete(path);
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot on every machine.
    /// </summary>
    private static void Write(TextWriter output, string name, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.##} {unit}"));
}
