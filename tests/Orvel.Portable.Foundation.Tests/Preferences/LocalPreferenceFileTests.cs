/*
 * Runs LocalPreferenceFile against a real temporary folder and checks both the content read back
 * and the exact set of directory entries left behind. Listing the entries is what exposes a stray
 * temporary file, because a write first fills a temporary file beside the target and then renames
 * it over the target. The later tests cover the cleanup of temporary files from killed writes,
 * which happens at an instance's first read and must spare files that a live writer may still
 * rename.
 */
using Orvel.UserPreferences;

namespace Orvel.Portable.Foundation.Tests.Preferences;

public sealed class LocalPreferenceFileTests : IDisposable
{
    // Above the largest process id a Linux kernel hands out (2^22), so no process has it.
    private const int GoneProcess = 4_194_305;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's entries,
    /// and Dispose runs after each one.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void MissingFile_ReadsEmptyAndDeletesQuietly()
    {
        var file = new LocalPreferenceFile(_folder.File("absent.prefs"));

        Assert.Empty(file.Read());
        file.Delete();
        Assert.Empty(_folder.Entries());
    }

    [Fact]
    public void Write_CreatesTheFolderAndReplacesTheWholeFileLeavingNoTemporaryFile()
    {
        var file = new LocalPreferenceFile(_folder.File("UserPreferences", "nested", "user.prefs"));

        file.Write([1, 2, 3, 4, 5]);
        file.Write([9, 8]);

        Assert.Equal(new byte[] { 9, 8 }, file.Read());
        // Folders count as entries too, so both created levels are expected beside the one file.
        Assert.Equal([Path.Combine("UserPreferences"), Path.Combine("UserPreferences", "nested"), Path.Combine("UserPreferences", "nested", "user.prefs")],
            _folder.Entries());
    }

    [Fact]
    public void Write_OfEmptyContent_LeavesAnEmptyFile()
    {
        var file = new LocalPreferenceFile(_folder.File("user.prefs"));

        file.Write([]);

        Assert.True(File.Exists(file.FilePathToSave));
        Assert.Empty(file.Read());
    }

    [Fact]
    public void Write_ToABareFileName_WritesInTheCurrentFolder()
    {
        // The GUID keeps the name unique because this test writes outside the temporary folder;
        // the finally block removes the file even when the assertion fails.
        string name = $"bare-{Guid.NewGuid():N}.prefs";
        var file = new LocalPreferenceFile(name);
        try
        {
            file.Write([7]);

            Assert.Equal(new byte[] { 7 }, File.ReadAllBytes(Path.GetFullPath(name)));
        }
        finally
        {
            file.Delete();
        }
        Assert.False(File.Exists(name));
    }

    [Fact]
    public void Write_ThatFails_LeavesNoTemporaryFile()
    {
        // The target is a folder with something in it, so the final rename cannot replace it.
        string target = _folder.File("user.prefs");
        // The "keep" file matters: it makes the folder non-empty, and the last assertion shows
        // that the failed write left it in place.
        Directory.CreateDirectory(target);
        File.WriteAllBytes(Path.Combine(target, "keep"), [1]);

        Assert.ThrowsAny<IOException>(() => new LocalPreferenceFile(target).Write([1, 2]));

        Assert.Equal(["user.prefs", Path.Combine("user.prefs", "keep")], _folder.Entries());
    }

    [Fact]
    public void TemporaryFilesLeftByKilledWrites_AreRemovedAtTheFirstRead_AndNoOtherFile()
    {
        var file = new LocalPreferenceFile(_folder.File("user.prefs"));
        file.Write([1, 2, 3]);
        // What writes killed between creating and renaming their temporary file leave behind.
        File.WriteAllBytes(_folder.File(".user.prefs.ab12cd34.x9z.tmp"), [9]);                 // a name from before the process mark
        File.WriteAllBytes(_folder.File($".user.prefs.p{GoneProcess}.0000aaaa.bbb.tmp"), []);  // a writer that is gone
        File.WriteAllBytes(_folder.File(".debug.prefs.ab12cd34.x9z.tmp"), [8]);   // another set's write, maybe in progress
        File.WriteAllBytes(_folder.File("user.prefs.tmp"), [7]);                  // not a name this file uses
        File.WriteAllBytes(_folder.File($".user.prefs.p{Environment.ProcessId}.live.tmp"), [5]);   // this process's other writer
        File.WriteAllBytes(_folder.File(".user.prefs.p1.live.tmp"), [4]);         // a running process's write in flight

        // A new instance is needed because the cleanup belongs to the first read of an instance.
        // Of the six planted files it removes two: the one without a process mark and the one
        // marked with GoneProcess.
        var reopened = new LocalPreferenceFile(_folder.File("user.prefs"));
        Assert.Equal(new byte[] { 1, 2, 3 }, reopened.Read());

        Assert.Equal([".debug.prefs.ab12cd34.x9z.tmp", ".user.prefs.p1.live.tmp", $".user.prefs.p{Environment.ProcessId}.live.tmp", "user.prefs", "user.prefs.tmp"],
            _folder.Entries());
        // Planted after the first read, so it survives only if the second read on the same
        // instance skips the cleanup.
        File.WriteAllBytes(_folder.File(".user.prefs.later.tmp"), [6]);
        reopened.Read();
        Assert.Contains(".user.prefs.later.tmp", _folder.Entries());   // only at open: a later write of this process is not touched
    }

    [Fact]
    public void ASecondWritersFirstReads_NeverRemoveTheFirstWritersSaveInFlight()
    {
        string path = _folder.File("user.prefs");
        var first = new LocalPreferenceFile(path);
        Exception? failure = null;
        // An exception that escapes a raw thread would end the test process, so it is kept in a
        // variable and asserted after Join, when the thread can no longer change it.
        var writer = new Thread(() =>
        {
            try
            {
                for (int i = 0; i < 2000; i++)
                    first.Write([(byte)i, 1]);
            }
            catch (Exception e)
            {
                failure = e;
            }
        });

        writer.Start();
        // Each pass opens a new instance so that each Read is a first read and runs the cleanup
        // while the other thread is saving. The loop stops early once that thread has finished.
        for (int i = 0; i < 2000 && writer.IsAlive; i++)
        {
            var second = new LocalPreferenceFile(path);
            second.Read();
            second.Write([(byte)i, 2]);
        }
        writer.Join();

        Assert.Null(failure);
        // Both writers save two bytes, so whichever rename came last, a complete file has length
        // 2.
        Assert.Equal(2, new LocalPreferenceFile(path).Read().Length);
        Assert.Equal(["user.prefs"], _folder.Entries());
    }

    [Fact]
    public void Delete_RemovesTheFile()
    {
        var file = new LocalPreferenceFile(_folder.File("user.prefs"));
        file.Write([1]);

        file.Delete();

        Assert.Empty(_folder.Entries());
        Assert.Empty(file.Read());
    }
}
