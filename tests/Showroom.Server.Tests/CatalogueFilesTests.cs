using System.Data.Common;
using Microsoft.Extensions.Logging.Abstractions;
using Showroom.Catalogue;
using Showroom.Drawings;
using Showroom.Server.Data;

namespace Showroom.Server.Tests;

public class CatalogueFilesTests
{
    /// <summary>
    /// A drawing goes on being made when its request is given up; the server's end waits for it, else it would write
    /// into a database already closed, or into a new empty one once the folder has gone.
    /// </summary>
    [Fact]
    public async Task A_drawing_whose_request_went_is_made_and_kept_before_the_files_are_done_with()
    {
        await using ScratchDatabase scratch = ScratchDatabase.Sqlite();
        await using CatalogueDatabase database = CatalogueDatabase.Open(scratch.Folder, null);
        await database.MigrateAsync(default);
        var store = new CatalogueStore(database);
        await store.SeedAsync(ProductCatalogue.All, default);
        string flange = ProductCatalogue.PlateFlange().Name;

        var files = new CatalogueFiles(store, NullLogger<CatalogueFiles>.Instance);
        using (var gone = new CancellationTokenSource())
        {
            Task<byte[]?> asked = files.GetAsync(flange, FileKind.Png, gone.Token);
            gone.Cancel();
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => asked);
        }
        await files.DisposeAsync();

        StoredProduct stored = (await store.FindAsync(flange, default))!;
        Assert.NotNull(await store.DrawingAsync(stored.Id, "png", TechnicalDrawing.Revision, default));
    }

    /// <summary>A database that takes no more writes (a read-only file, a full disk) still answers the drawings it makes.</summary>
    [Fact]
    public async Task A_drawing_the_database_refuses_to_store_is_answered_and_kept_in_memory()
    {
        await using ScratchDatabase scratch = ScratchDatabase.Sqlite();
        await using CatalogueDatabase database = CatalogueDatabase.Open(scratch.Folder, null);
        await database.MigrateAsync(default);
        var store = new CatalogueStore(database);
        await store.SeedAsync(ProductCatalogue.All, default);
        await using (DbConnection connection = await database.OpenConnectionAsync(default))
        await using (DbCommand refuse = connection.CreateCommand())
        {
            refuse.CommandText = "CREATE TRIGGER refuse BEFORE INSERT ON drawings BEGIN SELECT RAISE(ABORT, 'attempt to write a readonly database'); END";
            await refuse.ExecuteNonQueryAsync();
        }
        string flange = ProductCatalogue.PlateFlange().Name;
        await using var files = new CatalogueFiles(store, NullLogger<CatalogueFiles>.Instance);

        byte[]? first = await files.GetAsync(flange, FileKind.Png, default);
        byte[]? again = await files.GetAsync(flange, FileKind.Png, default);

        Assert.NotNull(SkiaSharp.SKBitmap.Decode(first));
        Assert.Same(first, again);
        StoredProduct stored = (await store.FindAsync(flange, default))!;
        Assert.Null(await store.DrawingAsync(stored.Id, "png", TechnicalDrawing.Revision, default));
    }
}
