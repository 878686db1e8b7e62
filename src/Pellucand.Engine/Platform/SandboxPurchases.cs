using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json;
using Pellucand.Engine.Logging;
using Pellucand.Engine.Storage;

namespace Pellucand.Engine.Platform;

/// <summary>
/// The sandbox store's paid purchases the game has not yet confirmed, kept in one file of the data folder and
/// rewritten whole (atomically) on every change, so a purchase paid just before the game stops is still owed at
/// the next start. A damaged file is set aside with a warning naming it, and the list starts empty.
/// </summary>
internal sealed class SandboxPurchases
{
    public const string FileName = "store-pending.json";

    private const int MaxFileBytes = 1 << 20;

    private readonly List<StoreProduct> owed = new();
    private bool loaded;

    public static string FilePath => DataFolder.File(FileName);

    public IReadOnlyList<StoreProduct> Owed
    {
        get
        {
            Load();
            return owed;
        }
    }

    /// <summary>Adds a paid purchase; false, with nothing kept, when the file cannot be written.</summary>
    public bool Add(StoreProduct purchase)
    {
        Load();
        owed.Add(purchase);
        if (Save())
        {
            return true;
        }

        owed.RemoveAt(owed.Count - 1);
        return false;
    }

    /// <summary>Forgets the purchase of that transaction; a second call for it changes nothing.</summary>
    public void Remove(string? transactionID)
    {
        Load();
        int at = owed.FindIndex(p => string.Equals(p.transactionID, transactionID, StringComparison.Ordinal));
        if (at >= 0)
        {
            owed.RemoveAt(at);
            Save();
        }
    }

    private void Load()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        string path = FilePath;
        AtomicFile.RemoveStaleTemporary(path);
        switch (StoredFile.TryRead(path, MaxFileBytes, out byte[] bytes, out string problem))
        {
            case StoredFileRead.Missing:
                return;
            case StoredFileRead.Read:
                break;
            default:
                Debug.LogWarning($"{path}: expected the store's unfinished purchases, found {problem}");
                return;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            foreach (JsonElement item in document.RootElement.GetProperty("pending").EnumerateArray())
            {
                string product = item.GetProperty("product").GetString() ?? throw new FormatException("product: expected a product id, found null");
                string transaction = item.GetProperty("transaction").GetString() ?? throw new FormatException("transaction: expected an id, found null");
                owed.Add(new StoreProduct(product, ProductType.Consumable, true, 0m, StoreCatalog.DefaultCurrency) { transactionID = transaction });
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            owed.Clear();
            Debug.LogError($"{path}: expected the store's unfinished purchases, found unreadable text ({e.Message}); set aside");
            try
            {
                AtomicFile.SetAside(path);
            }
            catch (Exception io) when (io is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"{path}: could not be set aside ({io.Message})");
            }
        }
    }

    private bool Save()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartArray("pending");
            foreach (StoreProduct p in owed)
            {
                w.WriteStartObject();
                w.WriteString("product", p.id);
                w.WriteString("transaction", p.transactionID);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        try
        {
            AtomicFile.WriteAllText(FilePath, Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"{FilePath}: the store's unfinished purchases could not be written ({e.Message})");
            return false;
        }
    }
}
