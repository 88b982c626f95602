/*
 * Records purchases as rows in the preferences database, so that one can be picked up again after
 * a restart. AddPending stores a row as pending, Pending lists the rows still in that state, and
 * Deliver runs the caller's delegate and moves its row to delivered inside one transaction. The
 * store owns the connection and this class only borrows it. The constructor creates the table, and
 * the public methods check IsPersistent before they touch the database.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Lanekeep.Engine;

/// <summary>
/// The purchase journal as a table of the save's own SQLite file, beside the preferences. A delivery runs
/// in one transaction with the preference writes it makes, so the gems and the "delivered" mark reach the
/// disk together or not at all. Over a store that is not on disk it keeps nothing and takes no purchase.
/// </summary>
public sealed class SqlitePurchaseJournal : IPurchaseJournal
{
    /// <summary>
    /// The primary key allows one row per transaction id, and delivered stays NULL until the
    /// purchase is marked.
    /// </summary>
    private const string CreateSql =
        "CREATE TABLE IF NOT EXISTS purchases (transaction_id TEXT NOT NULL PRIMARY KEY, product_id TEXT NOT NULL, " +
        "state TEXT NOT NULL, created TEXT NOT NULL, delivered TEXT)";

    private const string StatePending = "pending";
    private const string StateDelivered = "delivered";

    private readonly SqlitePrefsStore store;
    /// <summary>
    /// Set once in the constructor. IsPersistent also asks for the connection each time, so
    /// disposing the store turns the journal off too.
    /// </summary>
    private bool ready;

    public SqlitePurchaseJournal(SqlitePrefsStore store)
    {
        this.store = store;
        ready = Prepare();
    }

    /// <summary>False when the journal cannot be written: every purchase is then refused.</summary>
    public bool IsPersistent => ready && store.Connection is not null;

    /// <summary>
    /// A repeated transaction id breaks the primary key, which ends in the catch and returns false,
    /// even if the earlier row is already delivered.
    /// </summary>
    public bool AddPending(string transactionId, string productId)
    {
        if (!IsPersistent) return false;
        try
        {
            using var insert = Command(
                "INSERT INTO purchases (transaction_id, product_id, state, created) VALUES ($id, $product, $state, $created)");
            insert.Parameters.AddWithValue("$id", transactionId);
            insert.Parameters.AddWithValue("$product", productId);
            insert.Parameters.AddWithValue("$state", StatePending);
            // UTC in the fixed-width "O" format makes text order equal time order, which the ORDER
            // BY in Pending relies on.
            insert.Parameters.AddWithValue("$created", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            insert.ExecuteNonQuery();
            return true;
        }
        catch (SqliteException e)
        {
            Log.Error($"purchase journal: can't record purchase {transactionId} of {productId} ({e.Message}); it is not taken");
            return false;
        }
    }

    public IReadOnlyList<PendingPurchase> Pending()
    {
        var list = new List<PendingPurchase>();
        if (!IsPersistent) return list;
        try
        {
            using var select = Command(
                "SELECT transaction_id, product_id, created FROM purchases WHERE state = $state ORDER BY created, transaction_id");
            select.Parameters.AddWithValue("$state", StatePending);
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                // An unparsable time becomes DateTime.MinValue, so the purchase is still listed.
                var created = DateTime.TryParse(reader.GetString(2), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t)
                    ? t : DateTime.MinValue;
                list.Add(new PendingPurchase(reader.GetString(0), reader.GetString(1), created));
            }
        }
        catch (SqliteException e)
        {
            Log.Error($"purchase journal: can't read the pending purchases ({e.Message})");
        }
        // After a read error this holds the rows read before it, possibly none.
        return list;
    }

    public bool Deliver(string transactionId, Func<bool> deliver)
    {
        // Reading the store's connection here also makes any backup still due, before the
        // transaction opens.
        if (!IsPersistent) return false;
        // IMMEDIATE takes the write lock first, so nothing else can slip between the check and the mark.
        Execute("BEGIN IMMEDIATE");
        // Stays false until a COMMIT succeeds, so an exception from the delegate, the mark or the
        // COMMIT itself rolls back and then reaches the caller.
        bool committed = false;
        try
        {
            using (var check = Command("SELECT count(*) FROM purchases WHERE transaction_id = $id AND state = $state"))
            {
                check.Parameters.AddWithValue("$id", transactionId);
                check.Parameters.AddWithValue("$state", StatePending);
                // The count is 0 or 1. An unknown or already delivered id gives 0, so a second
                // call for a delivered purchase returns false without running the delegate.
                if (Convert.ToInt64(check.ExecuteScalar(), CultureInfo.InvariantCulture) == 0)
                {
                    Execute("COMMIT");
                    committed = true;
                    return false;
                }
            }
            // Preference writes made here use the same connection and so join this transaction.
            // The delegate must not begin another, since SQLite does not nest BEGIN.
            if (deliver())
            {
                using var mark = Command("UPDATE purchases SET state = $state, delivered = $at WHERE transaction_id = $id");
                mark.Parameters.AddWithValue("$state", StateDelivered);
                mark.Parameters.AddWithValue("$at", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
                mark.Parameters.AddWithValue("$id", transactionId);
                mark.ExecuteNonQuery();
            }
            Execute("COMMIT");
            committed = true;
            return true;
        }
        finally
        {
            if (!committed) TryRollback();
        }
    }

    private bool Prepare()
    {
        // Asking for the connection makes a due backup before the table is added.
        if (store.Connection is null) return false;
        try
        {
            Execute(CreateSql);
            return true;
        }
        catch (SqliteException e)
        {
            Log.Error($"purchase journal: can't be set up in {store.FilePath} ({e.Message}); purchases are refused this run");
            return false;
        }
    }

    /// <summary>
    /// Failure is only logged, because throwing from the finally block would replace the exception
    /// that caused the rollback.
    /// </summary>
    private void TryRollback()
    {
        try
        {
            Execute("ROLLBACK");
        }
        catch (SqliteException e)
        {
            Log.Error($"purchase journal: rollback failed ({e.Message})");
        }
    }

    /// <summary>
    /// Callers check the connection first and dispose the returned command.
    /// </summary>
    private SqliteCommand Command(string sql)
    {
        var command = store.Connection!.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void Execute(string sql)
    {
        using var command = Command(sql);
        command.ExecuteNonQuery();
    }
}
