/*
 * Checks that KeyStore.Batch applies several changes as one commit, and that an exception undoes
 * them both in memory and on disk. The file tests look at the open store first, then close it and
 * open the folder again, so the second reading comes from the file. The crash test uses the
 * BeforeStatement hook to stop a batch ahead of each statement in turn.
 */
using Microsoft.Data.Sqlite;

namespace Redline.Engine.Tests.Storage;

/// <summary>One change over several keys: seen at once, written in one commit, all of it or none.</summary>
public sealed class KeyStoreBatchTests : IDisposable
{
    readonly TempFolder _dir = new();

    public void Dispose()
    {
        // Pooled connections can keep the database file open after they are closed, which can stop
        // the folder from being deleted, so the pools go first.
        SqliteConnection.ClearAllPools();
        _dir.Dispose();
    }

    sealed class Crash : Exception;

    [Fact]
    public void A_batch_is_seen_at_once_and_written_in_one_commit_and_a_batch_inside_joins_it()
    {
        using (var store = KeyStore.Open(_dir.Path))
        {
            store.SetInt("rokra", 5000);
            // Read after the first set, so that set's own commit is not counted with the batch's.
            int before = store.Commits;
            store.Batch(() =>
            {
                // Reads its own pending change: 5000 - 4000 = 1000, which the next line sees
                // before anything is committed.
                store.SetInt("rokra", store.GetInt("rokra", 0) - 4000);
                Assert.Equal(1000, store.GetInt("rokra", 0));
                store.Batch(() => store.SetInt("skootar1", 1));
                store.SetString("naam", "Ayesha");
                store.SetInt("rokra", 1000); // unchanged: no statement
            });
            Assert.Equal(before + 1, store.Commits);
            Assert.Equal(1, store.GetInt("skootar1", 0));
        }
        using var again = KeyStore.Open(_dir.Path);
        Assert.Equal((1000, 1, "Ayesha"), (again.GetInt("rokra", 0), again.GetInt("skootar1", 0), again.GetString("naam", "")));
    }

    [Fact]
    public void A_change_that_throws_is_undone_and_nothing_of_it_is_written()
    {
        using (var store = KeyStore.Open(_dir.Path))
        {
            store.SetInt("rokra", 5000);
            store.SetString("naam", "Ayesha");
            Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
            {
                store.SetInt("rokra", 1000);
                store.SetInt("skootar1", 1);
                // Replaces a string with an int, so the undo has to bring back the kind as well as
                // the value; GetString would otherwise return its default.
                store.SetInt("naam", 3);
                throw new InvalidOperationException("half-way");
            }));
            Assert.Equal((5000, false, "Ayesha"), (store.GetInt("rokra", 0), store.HasKey("skootar1"), store.GetString("naam", "")));
            store.SetInt("after", 1); // the store carries on
        }
        using var again = KeyStore.Open(_dir.Path);
        Assert.Equal((5000, false, "Ayesha", 1), (again.GetInt("rokra", 0), again.HasKey("skootar1"), again.GetString("naam", ""), again.GetInt("after", 0)));
    }

    [Fact]
    public void A_crash_before_any_statement_of_a_batch_leaves_the_file_as_it_was()
    {
        var statements = new List<string>();
        void Change(KeyStore s) => s.Batch(() =>
        {
            s.SetInt("rokra", 1000);
            s.SetInt("skootar1", 1);
            s.SetInt("selectedSkootar", 1);
        });

        string Folder(int k) => Path.Combine(_dir.Path, "k" + k);
        using (var s = KeyStore.Open(Folder(-1)))
        {
            // Set before the hook is attached, so the recorded list holds the batch's statements
            // alone.
            s.SetInt("rokra", 5000);
            s.BeforeStatement = statements.Add;
            Change(s);
        }
        Assert.Equal(["upsert rokra", "upsert skootar1", "upsert selectedSkootar", "commit"], statements);

        // The list has four entries, so k runs from 0 to 3: k = 0 stops before the first upsert, k
        // = 3 after all three upserts but before the commit.
        for (int k = 0; k < statements.Count; k++)
        {
            using (var s = KeyStore.Open(Folder(k)))
            {
                s.SetInt("rokra", 5000);
                int n = 0;
                // n counts the statements seen so far, so the throw comes just ahead of the
                // statement with index k.
                s.BeforeStatement = _ => { if (n++ == k) throw new Crash(); };
                Assert.Throws<Crash>(() => Change(s));
                Assert.Equal((5000, 0), (s.GetInt("rokra", 0), s.GetInt("skootar1", 0)));
            }
            // The check above read the open store; this one shows that the file kept none of the
            // upserts that had already run.
            using var again = KeyStore.Open(Folder(k));
            Assert.Equal((5000, false, false), (again.GetInt("rokra", 0), again.HasKey("skootar1"), again.HasKey("selectedSkootar")));
        }
    }

    [Fact]
    public void An_in_memory_store_takes_batches_too()
    {
        using var store = KeyStore.InMemory();
        store.Batch(() => store.SetInt("a", 1));
        Assert.Throws<Crash>(() => store.Batch(() => { store.SetInt("a", 2); throw new Crash(); }));
        Assert.Equal(1, store.GetInt("a", 0));
    }
}
