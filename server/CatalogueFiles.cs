using System.Collections.Concurrent;
using System.Data.Common;
using System.Text;
using Showroom.Drawings;
using Showroom.Geometry;
using Showroom.Library.Files;
using Showroom.Library.Interchange;
using Showroom.Server.Data;

namespace Showroom.Server;

/// <summary>What the server answers for a product: its drawing as PNG or PDF, or its model as Wavefront OBJ.</summary>
internal enum FileKind
{
    Png,
    Pdf,
    Obj,
}

/// <summary>
/// The files the server answers with, made from the stored products once and kept: drawings are made on their
/// first request (or by <see cref="PrepareAsync"/> ahead of it) and stored in the database under the drawing
/// code's revision, so a restarted server, or another sharing the database, does not make them again. A request
/// while a file is being made waits for that one making; a failed or empty one is not kept. A making goes on when
/// whoever asked has gone, and the server's end waits for it, so nothing reaches the database once it is closed.
/// </summary>
internal sealed class CatalogueFiles(CatalogueStore store, ILogger<CatalogueFiles> log) : IAsyncDisposable
{
    /// <summary>Files kept in memory at most; past that they are read from the database each time.</summary>
    public const int MemoryEntries = 512;

    private readonly ConcurrentDictionary<(string Name, FileKind Kind), Lazy<Task<byte[]?>>> files = new();

    /// <summary>The file of the product named exactly <paramref name="name"/>, or null when the catalogue has no such product.</summary>
    public async Task<byte[]?> GetAsync(string name, FileKind kind, CancellationToken cancel)
    {
        var key = (name, kind);
        var making = files.GetOrAdd(key, _ => new Lazy<Task<byte[]?>>(() => MakeAsync(name, kind)));
        byte[]? bytes;
        try
        {
            bytes = await making.Value.WaitAsync(cancel);
        }
        catch (Exception) when (!cancel.IsCancellationRequested)
        {
            files.TryRemove(new KeyValuePair<(string, FileKind), Lazy<Task<byte[]?>>>(key, making));
            throw;
        }
        if (bytes is null || files.Count > MemoryEntries)
            files.TryRemove(new KeyValuePair<(string, FileKind), Lazy<Task<byte[]?>>>(key, making));
        return bytes;
    }

    /// <summary>Makes and stores the PNG drawing of every listed product that has none yet, one after another.</summary>
    public async Task PrepareAsync(CancellationToken cancel)
    {
        foreach (ProductListing listing in await store.ListAsync(cancel))
        {
            cancel.ThrowIfCancellationRequested();
            await GetAsync(listing.Name, FileKind.Png, cancel);
        }
    }

    /// <summary>Waits for the makings under way; their failures were told to whoever waited for them.</summary>
    public async ValueTask DisposeAsync()
    {
        foreach (Lazy<Task<byte[]?>> making in files.Values.Where(making => making.IsValueCreated))
        {
            try
            {
                await making.Value;
            }
            catch (Exception)
            {
            }
        }
    }

    private async Task<byte[]?> MakeAsync(string name, FileKind kind)
    {
        // Off the caller's thread: a request's own cancellation must not stop a making others wait for.
        await Task.Yield();
        if (await store.FindAsync(name, CancellationToken.None) is not { } stored)
            return null;
        if (kind == FileKind.Obj)
            return ObjBytes(stored.Product.Mesh);
        string format = kind == FileKind.Png ? "png" : "pdf";
        if (await store.DrawingAsync(stored.Id, format, TechnicalDrawing.Revision, CancellationToken.None) is { } kept)
            return kept;
        byte[] drawing = await Task.Run(() => kind == FileKind.Png ? TechnicalDrawing.Png(stored.Product) : TechnicalDrawing.Pdf(stored.Product));
        try
        {
            await store.SaveDrawingAsync(stored.Id, format, TechnicalDrawing.Revision, drawing, CancellationToken.None);
        }
        catch (DbException e)
        {
            // A database that takes no writes (a read-only file) still has the drawing to answer: it stays in memory.
            log.LogWarning("The {Format} drawing of {Name} could not be stored, it is kept in memory only: {Problem}", format, name, e.Message);
        }
        return drawing;
    }

    /// <summary>The mesh in the axes of a mesh file, as the editor exports it, so a reader that opens files turns it back once.</summary>
    private static byte[] ObjBytes(MeshData mesh)
    {
        using var text = new StringWriter();
        ObjWriter.Write(FileAxes.Converted(mesh), text);
        return new UTF8Encoding(false).GetBytes(text.ToString());
    }
}
