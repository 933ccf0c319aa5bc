/*
 * Puts damaged files or failing writes under a GameDatas and checks what it loads, logs and leaves
 * on disk. The tests share a pattern: prepare a folder, load through a fixture, save, then load
 * again with a new fixture to see what reached the disk. The private helpers produce the damage,
 * by cutting, flipping or patching encoded bytes, and FailingStream breaks a write part of the way
 * through. Files encoded here carry no checksum, so damage has to show in the decoding itself.
 */
using CsCheck;
using SkyPutt.Engine.Diagnostics;

namespace SkyPutt.Game.Tests.Data;

using SkyPutt.Game.Data;
using static SkyPutt.Game.Data.GameDatas;

/// <summary>Damaged files, failing writes: the game keeps running with the best data it can keep, and nothing readable is lost.</summary>
public class SaveFileFaultTests
{
    /// <summary>
    /// The backup has 11, the main file 22 and a fresh record 0, so the diamonds after a load tell
    /// which source was used.
    /// </summary>
    private const int BackupDiamonds = 11;
    private const int MainDiamonds = 22;

    /// <summary>
    /// The name selects the damage in the test's switch, and a new case needs an arm there. The
    /// diamonds value also decides whether a backup is written: only cases that expect 11 get a
    /// readable one.
    /// </summary>
    public static readonly TheoryData<string, int, string> BadFiles = new()
    {
        // case, diamonds loaded, log line
        { "truncated file", BackupDiamonds, "Could not read" },
        { "empty file", 0, "Could not read" },
        { "random bytes", BackupDiamonds, "Could not read" },
        { "wrong record type", 0, "not a SavedDatas record" },
        { "file is a directory", BackupDiamonds, "is a folder" },
        { "negative list size", MainDiamonds, "does not fit" },
        { "list size beyond its items", MainDiamonds, "does not fit" },
        { "huge array length", BackupDiamonds, "Could not read" },
        { "null collections", MainDiamonds, "is null" },
        { "negative launch count", MainDiamonds, "launches; kept 0" },
        { "file and backup unreadable", 0, "Could not read" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_files_are_logged_kept_and_replaced_by_the_best_readable_data(string name, int diamonds, string logged)
    {
        using var folder = new TestFolder();
        string main = folder.File(SavedDatas.FILENAME);
        // Capacity 7 with three items makes the stream hold an array of length 7, the mark
        // PatchItemCount searches for.
        byte[] good = Encode(new SavedDatas { diamonds = MainDiamonds, unlockedCharacters = new List<int>(7) { 0, 4, 2 } });
        // Patched and truncated cases start from the good bytes; the null result is for the
        // directory case, which has no bytes to write.
        byte[]? bad = name switch
        {
            "truncated file" => good[..(good.Length / 2)],
            "empty file" => [],
            "random bytes" => RandomBytes(500),
            "wrong record type" => LegacyFormatter.Serialize(new List<int> { 1, 2 }),
            "negative list size" => PatchListSize(good, -3),
            "list size beyond its items" => PatchListSize(good, 1000),
            "huge array length" => PatchItemCount(good, 0x7FFF_FFF0),
            "null collections" => LegacyFormatter.Serialize(new global::GameDatas.SavedDatas
                { diamonds = MainDiamonds, unlockedCharacters = null, unlockedBalls = null, temporaryBallLaunches = null, worldDatas = null }),
            "negative launch count" => Encode(new SavedDatas { diamonds = MainDiamonds, temporaryBallLaunches = { [3] = -4 } }),
            "file and backup unreadable" => RandomBytes(64),
            _ => null,
        };
        if (name == "file is a directory") Directory.CreateDirectory(main);
        else File.WriteAllBytes(main, bad!);
        if (diamonds == BackupDiamonds) File.WriteAllBytes(main + ".bak", Encode(new SavedDatas { diamonds = BackupDiamonds }));
        if (name == "file and backup unreadable") File.WriteAllBytes(main + ".bak", RandomBytes(64));

        using LogCapture log = LogCapture.Start();
        // The log capture is already running, because the warnings are expected during this load.
        GameDatas datas = new GameDatasFixture(folder.path).Loaded();

        Assert.Equal(diamonds, datas.diamonds);
        Assert.True(log.Contains(LogLevel.Warning, logged), string.Join("\n", log.Entries));
        // The content is searched in all files of the folder, so the loader may rename the bad
        // file but not drop its bytes.
        if (bad is not null) Assert.True(FolderHolds(folder, bad), "the original bytes must stay in the data folder");
        // Even when the list was null or unusable, the player must be left with a character.
        Assert.True(datas.unlockedCharacterCount >= 1);
        // The change makes the record differ from what was loaded; the second fixture must then
        // read, for example, 12 after a load of 11.
        datas.diamonds += 1;
        datas.SaveDatas();
        Assert.False(datas.dirty); // the game goes on and saves
        Assert.Equal(diamonds + 1, new GameDatasFixture(folder.path).Loaded().diamonds);
    }

    [Fact]
    public void A_write_that_fails_half_way_keeps_the_previous_file_and_the_dirty_mark()
    {
        using var folder = new TestFolder();
        var fixture = new GameDatasFixture(folder.path);
        GameDatas datas = fixture.Loaded();
        datas.diamonds = 1;
        datas.SaveDatas();
        // These bytes are compared twice: they must still be the main file after the failed save,
        // and the backup after the successful one.
        byte[] previous = File.ReadAllBytes(datas.saveFilePath);

        datas.diamonds = 2;
        // The budget of 100 bytes lets the write start and then fail, so a partial file really
        // exists for the save to clean up.
        datas.saveFile.openForWriting = path => new FailingStream(File.Create(path), failAfterBytes: 100);
        using (LogCapture log = LogCapture.Start())
        {
            datas.SaveDatas();
            Assert.True(log.Contains(LogLevel.Error, "Could not write"));
        }

        // The mark has to survive the failure, as it is what tells that the change with 2 diamonds
        // is not yet on disk.
        Assert.True(datas.dirty);
        Assert.Equal(previous, File.ReadAllBytes(datas.saveFilePath));
        // One entry also proves that the failed save made no backup.
        Assert.Equal([SavedDatas.FILENAME], folder.Entries()); // the unfinished temporary file is gone

        // With the normal opener back, the same object saves again without a reload, and the
        // former main file moves to the backup.
        datas.saveFile.openForWriting = path => File.Create(path);
        datas.SaveDatas();
        Assert.False(datas.dirty);
        Assert.Equal(2, fixture.Loaded().diamonds);
        Assert.Equal(previous, File.ReadAllBytes(datas.saveFilePath + ".bak"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_keeps_the_game_running_and_retries()
    {
        using var folder = new TestFolder();
        string dataFolder = folder.File("data");
        // A plain file at the folder's path makes writes below it fail without any permission
        // setup, and loading must still give a usable record.
        File.WriteAllText(dataFolder, "a file where the folder should be");
        GameDatas datas = new GameDatasFixture(dataFolder).Loaded();

        datas.diamonds = 9;
        using (LogCapture log = LogCapture.Start())
        {
            datas.SaveDatas();
            Assert.True(log.Contains(LogLevel.Error, "Could not write"));
        }
        Assert.True(datas.dirty);
        Assert.Equal(9, datas.diamonds);

        // Once the path is free, the next save has to create the folder itself.
        File.Delete(dataFolder);
        datas.SaveDatas();
        Assert.False(datas.dirty);
        Assert.Equal(9, new GameDatasFixture(dataFolder).Loaded().diamonds);
    }

    [Fact]
    public void Mutated_files_never_stop_the_game_nor_lose_their_bytes()
    {
        // The seed is part of the case, so the damage can be repeated exactly from a failing
        // case's values; kind selects the branch in Mutate.
        Gen<(SavedDatas record, int seed, int kind)> cases = Gen.Select(RecordGenerators.SavedDatas, Gen.Int, Gen.Int[0, 2]);
        cases.Sample(c =>
        {
            // Each case has its own folder, so cases cannot disturb each other when CsCheck runs
            // them in parallel.
            using var folder = new TestFolder();
            byte[] mutated = Mutate(Encode(c.record), new Random(c.seed), c.kind);
            string main = folder.File(SavedDatas.FILENAME);
            File.WriteAllBytes(main, mutated);
            File.WriteAllBytes(main + ".bak", Encode(new SavedDatas { diamonds = BackupDiamonds }));

            GameDatas datas = new GameDatasFixture(folder.path).Loaded();

            // Checked before saving, so a load by itself must not destroy the mutated bytes.
            Assert.True(FolderHolds(folder, mutated));
            datas.ForceSave();
            Assert.False(datas.dirty);
            var repairs = new List<string>();
            // Decodes the main file directly, since a load through the fixture could hide a bad
            // file by falling back to the backup.
            SavedDatasDecoder.Decode(new MemoryStream(File.ReadAllBytes(main)), repairs);
            Assert.Empty(repairs); // what the game writes back is always clean
        }, iter: 150);
    }

    /// <summary>
    /// Leaves the checksum off, so patched bytes reach the decoder and are not caught earlier by a
    /// mismatch.
    /// </summary>
    private static byte[] Encode(SavedDatas record) => SaveBytes.Unsigned(record);

    /// <summary>
    /// The count is also the seed, so equal counts give equal bytes on every run.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(count).NextBytes(bytes);
        return bytes;
    }

    /// <summary>Flips a few bytes, truncates, or inserts garbage.</summary>
    private static byte[] Mutate(byte[] file, Random random, int kind)
    {
        switch (kind)
        {
            case 0:
                byte[] flipped = (byte[])file.Clone();
                // Changes one to three positions. The mask is never 0, so each step alters its
                // byte, though two steps may hit the same position.
                for (int i = random.Next(1, 4); i > 0; i--) flipped[random.Next(flipped.Length)] ^= (byte)random.Next(1, 256);
                return flipped;
            case 1:
                // The length is drawn below the file's own, so at least one byte is lost and the
                // result may be empty.
                return file[..random.Next(file.Length)];
            default:
                // Inserts one to eight bytes in front of an existing byte, so the garbage never
                // ends up after the last one.
                int at = random.Next(file.Length);
                byte[] garbage = new byte[random.Next(1, 9)];
                random.NextBytes(garbage);
                return [.. file[..at], .. garbage, .. file[at..]];
        }
    }

    /// <summary>The first list's "_size", right after its reference to its items.</summary>
    private static byte[] PatchListSize(byte[] file, int size)
    {
        // The reference after the list's class bytes takes 5 bytes, one for its kind and four for
        // an id, and the size follows it.
        int at = IndexOf(file, SavedDatasFormat.Game.intList.bytes) + SavedDatasFormat.Game.intList.bytes.Length + 5;
        byte[] patched = (byte[])file.Clone();
        BitConverter.TryWriteBytes(patched.AsSpan(at), size);
        return patched;
    }

    /// <summary>The item count of the int array of capacity 7 (the characters' list).</summary>
    private static byte[] PatchItemCount(byte[] file, int count)
    {
        byte[] patched = (byte[])file.Clone();
        // The header takes ten bytes: kind at i, id at i + 1, count at i + 5 and item type at i +
        // 9. The loop bound keeps the last of these inside the file.
        for (int i = 0; i + 10 <= file.Length; i++)
        {
            // All three values must match, because a lone 0x0F or 7 can occur anywhere in the
            // stream.
            if (file[i] != 0x0F || BitConverter.ToInt32(file, i + 5) != 7 || file[i + 9] != 0x08) continue;
            BitConverter.TryWriteBytes(patched.AsSpan(i + 5), count);
            return patched;
        }
        throw new InvalidOperationException("no array of 7 items");
    }

    private static int IndexOf(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle);

    private static bool FolderHolds(TestFolder folder, byte[] bytes) => SaveBytes.FolderHolds(folder, bytes);

    /// <summary>Writes through to a file until a byte budget is spent, then fails as a full disk would.</summary>
    private sealed class FailingStream(Stream inner, int failAfterBytes) : Stream
    {
        /// <summary>
        /// Bytes that may still be written; it only goes down, and at 0 any further non-empty write
        /// fails.
        /// </summary>
        private int m_left = failAfterBytes;

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // With 100 left and a buffer of 250, the first 100 bytes are written and flushed and
            // then the exception is thrown, so the partial data is in the file when the caller
            // sees the error.
            int allowed = Math.Min(m_left, buffer.Length);
            inner.Write(buffer[..allowed]);
            inner.Flush();
            m_left -= allowed;
            if (allowed < buffer.Length) throw new IOException("No space left on device");
        }

        /// <summary>
        /// Goes through the span overload so that both forms draw on the same budget.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // Closes the file handle too; on Windows an open handle would keep the unfinished file
            // from being deleted.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
