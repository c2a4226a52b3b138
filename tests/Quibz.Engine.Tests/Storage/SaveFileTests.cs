/*
 * Tests a key-value save file through real files in a temporary folder that is made for each test
 * and deleted after it. Most tests set values, dispose or flush the save, and then open a second
 * SaveFile on the same path, so that what they read comes from disk and not from memory. Failing
 * writes are forced by putting a directory where the temporary file would go.
 */
using Quibz.Engine.Storage;

namespace Quibz.Engine.Tests.Storage;

public sealed class SaveFileTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quibz-");

    private string SavePath => Path.Combine(_folder.FullName, "save.json");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Values_survive_a_restart_without_being_saved_by_hand()
    {
        using (var save = new SaveFile(SavePath))
        {
            save.Set("volume", 0.1f);
            // A text that looks like a date must come back letter for letter, not parsed and
            // written anew in another form or time zone.
            save.Set("looks-like-a-date", "2026-03-21T00:00:00+03:30");
            save.Set("ids", new[] { "a", "ب" });
            save.Set<Banner?>("none", null);
        }

        var reloaded = new SaveFile(SavePath);

        Assert.Equal(0.1f, reloaded.Get<float>("volume"));
        Assert.Equal("2026-03-21T00:00:00+03:30", reloaded.Get<string>("looks-like-a-date"));
        Assert.Equal(["a", "ب"], reloaded.Get<List<string>>("ids"));
        // A stored null counts as present, which tells it apart from a key that was never set; Get
        // returns null for it.
        Assert.True(reloaded.Has("none"));
        Assert.Null(reloaded.Get<Banner>("none"));
    }

    [Theory, InlineData(DateTimeKind.Utc), InlineData(DateTimeKind.Local), InlineData(DateTimeKind.Unspecified)]
    public void A_date_time_keeps_its_reading_and_kind_also_inside_a_record(DateTimeKind kind)
    {
        // The seven ticks, 700 nanoseconds, would be lost in a format that stops at milliseconds.
        var time = new DateTime(2026, 3, 21, 1, 2, 3, kind).AddTicks(7);
        using (var save = new SaveFile(SavePath))
        {
            save.Set("time", time);
            save.Set("banner", new Banner(time, null));
        }

        var reloaded = new SaveFile(SavePath);

        // DateTime equality compares ticks and ignores the kind, so the kind is compared
        // separately, here and for the record below.
        Assert.Equal((time, kind), (reloaded.Get<DateTime>("time"), reloaded.Get<DateTime>("time").Kind));
        Assert.Equal(new Banner(time, null), reloaded.Get<Banner>("banner"));
        Assert.Equal(kind, reloaded.Get<Banner>("banner")?.Shown?.Kind);
    }

    [Fact]
    public void A_renamed_value_replaces_the_one_under_its_new_key_and_a_removed_one_is_gone_after_a_restart()
    {
        using (var save = new SaveFile(SavePath))
        {
            save.Set("done", true);
            save.Set("done/ava", false);
            save.Set("shown", 3);
            save.Rename("done", "done/ava");
            // Renaming a missing key must be accepted. The removal that follows means the test
            // doesn't tell what becomes of "shown" in between.
            save.Rename("missing", "shown");
            save.Remove("shown");
        }

        var reloaded = new SaveFile(SavePath);

        Assert.Equal((false, true, false), (reloaded.Has("done"), reloaded.Get<bool>("done/ava"), reloaded.Has("shown")));
    }

    [Fact]
    public void Missing_and_mistyped_values_read_as_defaults()
    {
        using var save = new SaveFile(SavePath);
        save.Set("text", "not a number");

        Assert.Equal(DateTime.MinValue, save.Get<DateTime>("missing"));
        // A value of the wrong type neither throws nor is converted: the caller gets the type's
        // default, as for a missing key.
        Assert.Equal(0, save.Get<int>("text"));
        Assert.Equal(DateTime.MinValue, save.Get<DateTime>("text"));
        Assert.Null(save.Get<string[]>("text"));
    }

    [Theory, InlineData(""), InlineData("{ \"coins\": 1"), InlineData("[1]"), InlineData("\0\0\u0001garbage")]
    public void Damaged_files_are_each_set_aside_and_the_save_starts_empty(string damaged)
    {
        File.WriteAllText(SavePath, "{ older damage");
        // Opening is enough to move the damaged file away. The next one therefore gets the number
        // 2 and doesn't overwrite the first.
        _ = new SaveFile(SavePath);
        File.WriteAllText(SavePath, damaged);

        var save = new SaveFile(SavePath);

        // The cut-off row holds a readable "coins", but nothing is taken over from a damaged file.
        // "[1]" is valid JSON and still counts as damaged, as it isn't an object.
        Assert.False(save.Has("coins"));
        Assert.Equal("{ older damage", File.ReadAllText(SavePath + ".damaged-1"));
        Assert.Equal(damaged, File.ReadAllText(SavePath + ".damaged-2"));
    }

    [Fact]
    public void A_write_that_does_not_finish_leaves_the_old_file()
    {
        var save = new SaveFile(SavePath);
        save.Set("coins", 1);
        save.Flush();
        // A directory of this name keeps the save from writing its temporary file, so the write
        // fails before the real file is touched.
        Directory.CreateDirectory(SavePath + ".tmp");

        // Set is inside as well, so the test accepts the exception from either call.
        Assert.ThrowsAny<SystemException>(() =>
        {
            save.Set("coins", 2);
            save.Flush();
        });

        Assert.Equal(1, new SaveFile(SavePath).Get<int>("coins"));
    }

    [Fact]
    public void A_failed_write_is_reported_once_and_the_next_change_writes_every_value_again()
    {
        var save = new SaveFile(SavePath);
        Directory.CreateDirectory(SavePath + ".tmp");
        Assert.ThrowsAny<SystemException>(() =>
        {
            save.Set("coins", 1);
            save.Flush();
        });
        // The failure has been thrown once already, so this second flush must pass quietly.
        save.Flush();

        Directory.Delete(SavePath + ".tmp");
        // The value is the same as before the failure. It must still reach the disk along with the
        // new one.
        save.Set("coins", 1);
        save.Set("dice", 2);
        save.Flush();

        var reloaded = new SaveFile(SavePath);
        Assert.Equal((1, 2), (reloaded.Get<int>("coins"), reloaded.Get<int>("dice")));
    }

    [Fact]
    public void Saves_share_their_writer_but_one_whose_writes_fail_holds_up_no_other()
    {
        var failing = new SaveFile(SavePath);
        Directory.CreateDirectory(SavePath + ".tmp");
        var otherPath = Path.Combine(_folder.FullName, "other.json");
        using (var other = new SaveFile(otherPath))
        {
            // The changes alternate, so the failing save has writes pending while the other works.
            // Disposing the other must still bring its last value, 100, to disk.
            for (var coins = 0; coins <= 100; coins++)
            {
                failing.Set("coins", coins);
                other.Set("coins", coins);
            }
        }

        Assert.ThrowsAny<SystemException>(failing.Flush);
        Assert.Equal(100, new SaveFile(otherPath).Get<int>("coins"));
    }

    [Fact]
    public void Changes_made_faster_than_the_disk_takes_them_end_with_the_newest_on_disk()
    {
        using (var save = new SaveFile(SavePath))
        {
            for (var coins = 0; coins <= 500; coins++)
                save.Set("coins", coins);
        }

        Assert.Equal(500, new SaveFile(SavePath).Get<int>("coins"));
        // The temporary file must be gone once the save is disposed.
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    [Fact]
    public void A_profile_is_held_by_one_game_at_a_time()
    {
        using (var first = ProfileFolder.TryOpen(_folder.FullName, "ava"))
        {
            using var other = ProfileFolder.TryOpen(_folder.FullName, "bijan");
            Assert.NotNull(first);
            Assert.NotNull(other);
            // The same name is refused with null, not an exception, while another name in the same
            // folder opens. Leaving the block releases both.
            Assert.Null(ProfileFolder.TryOpen(_folder.FullName, "ava"));
        }

        using var again = ProfileFolder.TryOpen(_folder.FullName, "ava");
        Assert.NotNull(again);
    }

    private sealed record Banner(DateTime? Shown, DateTime? Next);
}
