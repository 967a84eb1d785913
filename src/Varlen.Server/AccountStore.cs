using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Serialization;
using Microsoft.Data.Sqlite;

namespace Varlen.Server;

/// <summary>The database of the data folder could not be read; it is left exactly as it was found.</summary>
public sealed class StoreDamagedException(string path, Exception inner)
    : Exception("The account database " + path + " cannot be read; it has been left as it is.", inner)
{
    public string DatabasePath { get; } = path;
}

/// <summary>Another process already serves this data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : Exception("Another copy is already using the data folder " + folder + ".")
{
}

/// <summary>
/// The accounts in one SQLite file: each account's stored state as one JSON text, the hashes of the device
/// secrets that may open it, and the hashes of the platform identities linked to it. Every write is committed
/// before it returns, in a journal that survives a killed process. One process per data folder.
/// </summary>
public sealed class AccountStore : IDisposable
{
    public const string DatabaseName = "accounts.db";
    private const string LockName = "accounts.lock";

    private readonly SqliteConnection db;
    private readonly FileStream folderLock;

    public AccountStore(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        try
        {
            folderLock = new FileStream(System.IO.Path.Combine(dataDir, LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            throw new DataFolderInUseException(dataDir);
        }
        Path = System.IO.Path.Combine(dataDir, DatabaseName);
        try
        {
            db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString());
            db.Open();
            Execute("PRAGMA journal_mode=WAL;");
            Execute("PRAGMA synchronous=NORMAL;");
            using (var check = db.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var result = check.ExecuteScalar() as string;
                if (result != "ok")
                    throw new InvalidDataException(result ?? "no answer");
            }
            Execute("""
                CREATE TABLE IF NOT EXISTS accounts (
                    code INTEGER PRIMARY KEY AUTOINCREMENT,
                    created INTEGER NOT NULL,
                    uploaded INTEGER NOT NULL DEFAULT 0);
                CREATE TABLE IF NOT EXISTS slices (
                    code INTEGER NOT NULL REFERENCES accounts(code),
                    name TEXT NOT NULL,
                    data TEXT NOT NULL,
                    PRIMARY KEY (code, name));
                CREATE TABLE IF NOT EXISTS secrets (
                    hash TEXT PRIMARY KEY,
                    code INTEGER NOT NULL REFERENCES accounts(code));
                CREATE TABLE IF NOT EXISTS identities (
                    kind INTEGER NOT NULL,
                    hash TEXT NOT NULL,
                    code INTEGER NOT NULL REFERENCES accounts(code),
                    PRIMARY KEY (kind, hash));
                CREATE TABLE IF NOT EXISTS purchases (
                    code INTEGER NOT NULL REFERENCES accounts(code),
                    received INTEGER NOT NULL,
                    product TEXT NOT NULL,
                    transactionId TEXT NOT NULL,
                    currency TEXT NOT NULL,
                    price TEXT NOT NULL,
                    place TEXT NOT NULL,
                    level INTEGER NOT NULL);
                """);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            db?.Dispose();
            folderLock.Dispose();
            throw new StoreDamagedException(Path, e);
        }
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>A one-way hash of a secret or identity; only this is stored.</summary>
    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>Makes an account with no state yet, opened by the given secret (if any) and linked to an identity (if any).</summary>
    public int Create(long createdMs, string? secretHash, (int Kind, string Hash)? identity = null)
    {
        using var tx = db.BeginTransaction();
        using var insert = Command("INSERT INTO accounts (created) VALUES ($t); SELECT last_insert_rowid();", ("$t", createdMs));
        insert.Transaction = tx;
        var code = Convert.ToInt32(insert.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        if (secretHash != null)
            Run(tx, "INSERT OR REPLACE INTO secrets (hash, code) VALUES ($h, $c);", ("$h", secretHash), ("$c", code));
        if (identity is { } id)
            Run(tx, "INSERT OR REPLACE INTO identities (kind, hash, code) VALUES ($k, $h, $c);", ("$k", id.Kind), ("$h", id.Hash), ("$c", code));
        tx.Commit();
        return code;
    }

    public bool Exists(int code) => Scalar("SELECT 1 FROM accounts WHERE code = $c;", ("$c", code)) != null;

    /// <summary>True when the secret's hash opens the account.</summary>
    public bool SecretOpens(int code, string secretHash) =>
        Scalar("SELECT 1 FROM secrets WHERE hash = $h AND code = $c;", ("$h", secretHash), ("$c", code)) != null;

    /// <summary>Lets a device secret open an account (a sign-in on that device).</summary>
    public void AddSecret(int code, string secretHash)
    {
        using var tx = db.BeginTransaction();
        Run(tx, "INSERT OR REPLACE INTO secrets (hash, code) VALUES ($h, $c);", ("$h", secretHash), ("$c", code));
        tx.Commit();
    }

    /// <summary>The account linked to a platform identity, or 0.</summary>
    public int FindIdentity(int kind, string identityHash) =>
        Scalar("SELECT code FROM identities WHERE kind = $k AND hash = $h;", ("$k", kind), ("$h", identityHash)) is long code ? (int)code : 0;

    /// <summary>The stored state's top-level fields and their JSON texts, or null when the first upload never arrived.</summary>
    public List<(string Name, string Json)>? Load(int code)
    {
        if (Scalar("SELECT uploaded FROM accounts WHERE code = $c;", ("$c", code)) is not long uploaded || uploaded == 0)
            return null;
        using var command = Command("SELECT name, data FROM slices WHERE code = $c ORDER BY rowid;", ("$c", code));
        using var reader = command.ExecuteReader();
        var slices = new List<(string, string)>();
        while (reader.Read())
            slices.Add((reader.GetString(0), reader.GetString(1)));
        return slices;
    }

    /// <summary>The stored state as one JSON object text, or null before the first upload.</summary>
    public string? LoadText(int code)
    {
        var slices = Load(code);
        if (slices == null)
            return null;
        var text = new StringBuilder("{");
        foreach (var (name, json) in slices)
        {
            if (text.Length > 1)
                text.Append(',');
            text.Append(System.Text.Json.JsonSerializer.Serialize(name, StoreJsonContext.Default.String)).Append(':').Append(json);
        }
        return text.Append('}').ToString();
    }

    /// <summary>Writes the changed top-level fields (all of them, replacing the rest, when <paramref name="replaceAll"/>)
    /// and commits. Only what changed is written, so a small change to a large account stays small.</summary>
    public void Save(int code, IReadOnlyList<(string Name, string Json)> changed, bool replaceAll)
    {
        using var tx = db.BeginTransaction();
        if (replaceAll)
            Run(tx, "DELETE FROM slices WHERE code = $c;", ("$c", code));
        foreach (var (name, json) in changed)
            Run(tx, "INSERT INTO slices (code, name, data) VALUES ($c, $n, $d) ON CONFLICT (code, name) DO UPDATE SET data = excluded.data;", ("$c", code), ("$n", name), ("$d", json));
        if (Run(tx, "UPDATE accounts SET uploaded = 1 WHERE code = $c;", ("$c", code)) != 1)
            throw new InvalidOperationException("No account " + code);
        tx.Commit();
    }

    /// <summary>Keeps a purchase an account reported, beside its state.</summary>
    public void AddPurchase(int code, long receivedMs, PurchaseRecord record)
    {
        using var tx = db.BeginTransaction();
        Run(tx, "INSERT INTO purchases (code, received, product, transactionId, currency, price, place, level) VALUES ($c, $r, $p, $t, $u, $v, $w, $l);",
            ("$c", code), ("$r", receivedMs), ("$p", record.ProductId), ("$t", record.TransactionId), ("$u", record.CurrencyCode),
            ("$v", record.Price), ("$w", record.Where), ("$l", record.Level));
        tx.Commit();
    }

    /// <summary>The purchases an account reported, oldest first.</summary>
    public List<PurchaseRecord> Purchases(int code)
    {
        using var command = Command("SELECT product, transactionId, currency, price, place, level FROM purchases WHERE code = $c ORDER BY rowid;", ("$c", code));
        using var reader = command.ExecuteReader();
        var found = new List<PurchaseRecord>();
        while (reader.Read())
            found.Add(new PurchaseRecord(reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4), reader.GetInt32(5)));
        return found;
    }

    public void Dispose()
    {
        db.Dispose();
        folderLock.Dispose();
    }

    private void Execute(string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private object? Scalar(string sql, params (string Name, object Value)[] args)
    {
        using var command = Command(sql, args);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    private int Run(SqliteTransaction tx, string sql, params (string Name, object Value)[] args)
    {
        using var command = Command(sql, args);
        command.Transaction = tx;
        return command.ExecuteNonQuery();
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] args)
    {
        var command = db.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in args)
            command.Parameters.AddWithValue(name, value);
        return command;
    }
}

/// <summary>A purchase as the game reports it: the product, the store's transaction, the price shown and where it was made.</summary>
public sealed record PurchaseRecord(string ProductId, string TransactionId, string CurrencyCode, string Price, string Where, int Level);

[JsonSerializable(typeof(string))]
internal sealed partial class StoreJsonContext : JsonSerializerContext
{
}
